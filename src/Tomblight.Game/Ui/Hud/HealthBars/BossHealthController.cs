/*
 * Draws the health, lives, rage and visibility of the boss given to SetBoss. Two followers feed
 * it: health changes move the slider, set the circles and flash the fill, while added effects fade
 * the bar in, hide it or show the rage objects. SetBoss may come before the component runs; the
 * boss is then only stored, and OnEnabled subscribes to it. OnDisabled lets the followers go but
 * keeps the boss for the next enabling.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Controls;
using Tomblight.Game.Gameplay.Bosses;

namespace Tomblight.Game.Ui.Hud.HealthBars;

/// <summary>The boss's bar on the heads-up display, with a circle for each life that the boss has left.</summary>
public sealed class BossHealthController : Component, IBossHealthBar
{
    private const float FadeInDuration = 0.25f;
    private const float FlashDuration = 0.2f;

    [Authored] private Slider _healthBar = null!;
    [Authored] private WidgetGroup _sliderCanvasGroup = null!;

    /// <summary>Shown while the boss rages.</summary>
    [Authored] private SceneObject[] _rageObjects = [];

    /// <summary>One for each life, in the order in which they are lost.</summary>
    [Authored] private SceneObject[] _circles = [];

    [Authored] private Color _hitColor = Color.White;
    [Authored] private Color _baseColor = Color.White;

    /// <summary>The slider's fill, which takes those two colours.</summary>
    [Authored] private Image _fill = null!;

    private Unit? _boss;
    private HealthAttribute? _bossHealthAttribute;
    private Following<HealthAttribute> _bossHealth = null!;
    private Following<AttributeTable> _bossAttributes = null!;
    private Tween? _fadeIn;

    /// <summary>
    /// Registers the bar under a data key, through which other code can reach it as an
    /// IBossHealthBar.
    /// </summary>
    public void Construct(DataManager dataManager) => dataManager.SetData<IBossHealthBar>(DataKeys.BossHealthController, this);

    public void SetBoss(Unit boss)
    {
        _boss = boss;
        if (!IsRunning)
            return;

        UnsubscribeFromBoss();
        SubscribeToBoss();
        // The follower reports only changes, so the new boss's present health is drawn by hand.
        BossHealthChangedHandler(_bossHealthAttribute!.Value);
    }

    protected override void OnCreated()
    {
        _bossHealth = new(this, (nameof(HealthAttribute.OnValueChanged), BossHealthChangedHandler));
        _bossAttributes = new(this, (nameof(AttributeTable.OnAttributeAdded), AddedAttributeHandler));
    }

    public void SetActiveRage(bool isActive)
    {
        foreach (var decoration in _rageObjects)
            decoration.SetActive(isActive);
    }

    protected override void OnEnabled()
    {
        // The screen outlives the level, and with it the boss.
        if (!_boss.IsAlive())
            _boss = null;

        if (_boss is not null)
        {
            SubscribeToBoss();
            BossHealthChangedHandler(_bossHealthAttribute!.Value);
        }

        // Effects that were added while nobody listened are not announced again, so rage and
        // visibility are read from the boss's present state. Without a boss both are off.
        SetActiveRage(_boss?.Effects.Has<RageEffectAttribute>() == true);
        SetAlpha(_boss?.Effects.Has<AggressiveEffectAttribute>() == true ? 1f : 0f);
    }

    protected override void OnDisabled()
    {
        UnsubscribeFromBoss();
        SetActiveRage(false);
        ShowLives(lost: 0);
    }

    private void SubscribeToBoss()
    {
        var boss = _boss!;
        _bossHealthAttribute = boss.Characteristics.Require<HealthAttribute>();
        _bossHealth.Point(_bossHealthAttribute);
        _bossAttributes.Point(boss.Attributes);
    }

    private void UnsubscribeFromBoss()
    {
        _bossHealth.Point(null);
        _bossAttributes.Point(null);
    }

    private void BossHealthChangedHandler(float value)
    {
        // Without a followed boss there is nothing to draw; past this point _boss is relied on to
        // be set.
        if (_bossHealth.Source is not { } health)
            return;

        // Not the announced value: a stage that has just ended has already been refilled.
        _healthBar.Value = Scalar.InverseLerp(0f, health.MaxValue, health.Value);
        ShowLives(_boss!.Characteristics.Require<DeathCountAttribute>().Value);
        if (_boss!.IsDead)
            return;

        // A new hit cuts off the flash still running, so that two of them don't write the colour
        // in turn.
        StopAllRoutines();
        StartRoutine(LinearMotion.InGameTime(FlashDuration, PlayDamageTaking));
    }

    private void AddedAttributeHandler(ITag tag, IAttribute attribute)
    {
        switch (tag, attribute)
        {
            case (EffectsTag, AggressiveEffectAttribute):
                // The tween is kept so that SetAlpha can stop it: a boss that dies within the
                // quarter second would otherwise have its bar faded back in.
                _fadeIn = _sliderCanvasGroup.TweenAlpha(1f, FadeInDuration).Eased(Ease.Linear);
                break;
            case (EffectsTag, DeathAttribute):
                SetAlpha(0f);
                break;
            case (EffectsTag, RageEffectAttribute):
                SetActiveRage(true);
                break;
        }
    }

    private void SetAlpha(float alpha)
    {
        _fadeIn?.Kill();
        _sliderCanvasGroup.Alpha = alpha;
    }

    private void ShowLives(int lost)
    {
        // Circles go out from the front: with three circles and one life lost, the first is off
        // and the other two stay on. Zero lost lights them all again.
        for (var i = 0; i < _circles.Length; i++)
            _circles[i].SetActive(i >= lost);
    }

    /// <summary>
    /// Starts at the hit colour and eases back to the base one: a quarter of the way through, the
    /// mix is about 0.16, and halfway it is 0.5.
    /// </summary>
    private void PlayDamageTaking(float share) =>
        _fill.Color = Color.Lerp(_hitColor, _baseColor, Scalar.SmoothStep(0f, 1f, share));
}
