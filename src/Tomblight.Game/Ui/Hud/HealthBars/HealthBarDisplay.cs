using System.Globalization;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Hud.HealthBars;

/// <summary>The bar over a unit, which shows while the unit is hurt and alive.</summary>
public class HealthBarDisplay : UiElement
{
    private const float DelayedDuration = 0.25f;
    private const float DelayedWait = 0.167f;
    private const float FadeDuration = 0.35f;

    /// <summary>A hitch counts for no more than this, so that the fade is still seen.</summary>
    private const float LongestFadeStep = 0.1f;

    [Authored] private Unit _attributable = null!;
    [Authored] private Image _frontBar = null!;

    /// <summary>Lies behind the front bar and follows it late, showing what a blow took.</summary>
    [Authored] private Image? _frontBarDelayed;

    [Authored] private Label? _valueLabel;
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Hide the bar a while after the last change. It needs the delayed bar.</summary>
    [Authored] private bool _isCooldownHide;

    [Authored] private float _hideCooldown = 4f;

    private HealthAttribute _healthAttribute = null!;

    // Made once: an enemy's bar is enabled each time the enemy is taken from its pool.
    private Action<float>? _handleHealthChanges;
    private Action<Unit>? _handleDead;
    private bool _isVisible;
    private bool _isDead;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _canvasGroup.Alpha = 0f;
        _isVisible = _isDead = false;
        _healthAttribute = _attributable.Characteristics.Require<HealthAttribute>();
        HandleHealthChanges(_healthAttribute.Value);
        _frontBarDelayed?.FillAmount = _frontBar.FillAmount;
        Listen(_healthAttribute, nameof(_healthAttribute.OnValueChanged), _handleHealthChanges ??= HandleHealthChanges);
        Listen(_attributable, nameof(_attributable.OnDead), _handleDead ??= HandleDead);
    }

    protected virtual void HandleHealthChanges(float value)
    {
        var progress = Scalar.InverseLerp(_healthAttribute.MinValue, _healthAttribute.MaxValue, _healthAttribute.Value);
        SetAmount(progress);
        SetIsActive(progress is > 0f and < 1f && !_isDead);
    }

    private void HandleDead(Unit unit)
    {
        SetIsActive(false);
        _isDead = true;
    }

    private void SetAmount(float progress)
    {
        _frontBar.FillAmount = progress;
        _valueLabel?.Text =
            Math.Max(0, (int)MathF.Ceiling(_healthAttribute.Value)).ToString(CultureInfo.InvariantCulture);
        if (_frontBarDelayed is null)
            return;

        StopRoutine(nameof(FillingDelayed));
        StartRoutine(FillingDelayed(_frontBarDelayed, progress), nameof(FillingDelayed));
    }

    private void SetIsActive(bool value)
    {
        if (value == _isVisible)
            return;

        _isVisible = value;
        StopRoutine(nameof(SettingIsActive));
        StartRoutine(SettingIsActive(value), nameof(SettingIsActive));
    }

    private IEnumerable<Wait> FillingDelayed(Image trail, float target)
    {
        yield return Wait.RealSeconds(DelayedWait);
        // Every blow starts this anew, so the smooth motion is written out here rather than nested.
        var start = trail.FillAmount;
        for (var elapsed = 0f; elapsed < DelayedDuration; elapsed += Clock.UnscaledDelta)
        {
            trail.FillAmount = Scalar.Lerp(start, target, Scalar.SmoothStep(0f, 1f, elapsed / DelayedDuration));
            yield return Wait.NextFrame();
        }

        trail.FillAmount = target;
        if (_isCooldownHide)
            yield return Wait.For(HideByDelay());
    }

    private IEnumerable<Wait> HideByDelay()
    {
        yield return Wait.Seconds(_hideCooldown);
        SetIsActive(false);
    }

    /// <summary>A fade always runs its whole way, from the far end, a frame after it is asked for.</summary>
    private IEnumerable<Wait> SettingIsActive(bool isActive)
    {
        if (_isDead)
            yield break;

        yield return Wait.NextFrame();
        var (start, end) = isActive ? (0f, 1f) : (1f, 0f);
        for (var elapsed = 0f; elapsed < FadeDuration; elapsed += MathF.Min(Clock.UnscaledDelta, LongestFadeStep))
        {
            _canvasGroup.Alpha = Scalar.SmoothStep(start, end, elapsed / FadeDuration);
            yield return Wait.NextFrame();
        }

        _canvasGroup.Alpha = end;
    }
}
