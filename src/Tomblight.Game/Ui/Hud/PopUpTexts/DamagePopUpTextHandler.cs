using Tomblight.Game.Gameplay.Units.Handlers;


namespace Tomblight.Game.Ui.Hud.PopUpTexts;

/// <summary>Shows the damage of each hit as a number over the unit, up to the one that kills it.</summary>
public sealed class DamagePopUpTextHandler : LastAttackHandler
{
    /// <summary>How much higher than usual the numbers appear.</summary>
    [Authored] private float _initialOffsetY;

    [Authored] private float _scaleFactor = 1f;

    private UiManager _uiManager = null!;
    private PopUpTextsScreen? _popUpScreen;
    private bool _lastDamage;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _lastDamage = false;
    }

    protected override void HandleAttack(AttackData attack)
    {
        if (_lastDamage || attack.Damage == 0f)
            return;

        if (_popUpScreen is not { IsRunning: true })
            _popUpScreen = _uiManager.GetUiElement<PopUpTextsScreen>();

        var kind = attack.Dynamics.Has<CriticalEffectAttribute>() ? PopUpTextType.CriticalDamage : PopUpTextType.Simple;
        _popUpScreen?.ShowPopUp(attack.Damage.ShortenToK(), Transform, _initialOffsetY, _scaleFactor, kind);

        // The death mark comes before the record of the hit that caused it.
        _lastDamage = Attributable.Effects.Has<DeathAttribute>();
    }
}
