using Tomblight.Game.Gameplay.Units.Steering;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Runs its behaviours when the player stands still with coins for three talent steps.</summary>
public sealed class TalentsUpgradeHintAnchor : TalentAnchor
{
    /// <summary>Seconds for which the stick must rest to bring the hint, and after which a move ends it.</summary>
    private const float Patience = 1f;

    /// <summary>Least seconds of game time between a hiding and the next showing.</summary>
    [Authored] private float _hintAppearCooldown;

    private DataManager _dataManager = null!;
    private float _joystickLastActivityTime;
    private float? _inputStartTime;
    private float _lastAppearTime = float.NegativeInfinity;

    protected override int Price =>
        Enumerable.Range(TalentsManager.GetCurrentLevel() + 2, 3).Sum(TalentsManager.GetStepPriceAt);

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void ShowOrHide()
    {
        if (_dataManager.GetData<Joystick>(DataKeys.Joystick) is not { } joystick)
            return;

        var now = Clock.Time;
        if (joystick.Direction != Vector2.Zero)
        {
            _joystickLastActivityTime = now;
            if (IsShown)
                _inputStartTime ??= now;
        }

        if (IsShown)
        {
            if (now - _inputStartTime > Patience || !PurchaseAvailable)
                Hide();
        }
        else if (PurchaseAvailable
            && now - _joystickLastActivityTime > Patience
            && now - _lastAppearTime >= _hintAppearCooldown)
        {
            Show();
        }
    }

    protected override void Hide()
    {
        base.Hide();
        _lastAppearTime = Clock.Time;
        _inputStartTime = null;
    }

    protected override void OnBecameAffordable() => _joystickLastActivityTime = Clock.Time;
}
