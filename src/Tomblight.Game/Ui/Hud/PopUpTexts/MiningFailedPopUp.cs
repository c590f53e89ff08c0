/*
 * Tells the player which level a unit requires when a strike on it deals zero damage. The handler
 * passes its own unit to the pop-up, which writes the label and restarts one timed routine that
 * switches the bubble on and, after the pause, off.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Ui.Hud.PopUpTexts;

/// <summary>The bubble that names the pickaxe level which a breakable needs.</summary>
public sealed class MiningFailedPopUp : Component
{
    [Authored] private Label _popUpText = null!;
    [Authored] private ActiveStateSwitchController _stateSwitchController = null!;

    /// <summary>Seconds for which it stays.</summary>
    [Authored] private float _pauseDuration = 2f;

    public bool IsShown => _stateSwitchController.IsActive;

    public void Show(IAttributable attributable)
    {
        // A unit with no required level changes nothing here: a bubble already up keeps its text
        // and its time.
        if (attributable.Characteristics.Get<RequiredLevelAttribute>() is not { } level)
            return;

        _popUpText.Text = $"lv.{level.Value}";
        // A strike during the pause starts it anew; left running, the earlier routine would switch
        // the new bubble at its own end.
        StopRoutine(nameof(ShowForAWhile));
        StartRoutine(ShowForAWhile(), nameof(ShowForAWhile));
    }

    protected override void OnCreated() => _stateSwitchController.ResetState();

    private IEnumerable<Wait> ShowForAWhile()
    {
        // The switch toggles, so it needs a known start: a routine stopped in its pause has left
        // the state switched.
        _stateSwitchController.ResetState();
        _stateSwitchController.SwitchCurrentState();
        yield return Wait.Seconds(_pauseDuration);
        _stateSwitchController.SwitchCurrentState();
    }
}

/// <summary>Shows the pop-up at each strike that does no damage.</summary>
public sealed class MiningFailedPopUpTextHandler : LastAttackHandler
{
    [Authored, Shorthand] private MiningFailedPopUp _popUp = null!;

    protected override void HandleAttack(AttackData attack)
    {
        if (attack.Damage == 0f)
            _popUp.Show(Attributable);
    }
}
