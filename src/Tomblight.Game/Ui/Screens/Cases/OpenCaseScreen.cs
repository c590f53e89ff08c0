namespace Tomblight.Game.Ui.Screens.Cases;

/// <summary>Plays the opening of a case whose rewards have been granted already.</summary>
public sealed class OpenCaseScreen : AbstractScreen
{
    [Authored] private BehavioursController _behavioursController = null!;

    public void Initialize(CaseRewardStatus status)
    {
        _behavioursController.Initialize(status);
        _behavioursController.Execute();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();

        // Steps that were left waiting would go on in the middle of the next opening.
        _behavioursController.Interrupt();
    }
}
