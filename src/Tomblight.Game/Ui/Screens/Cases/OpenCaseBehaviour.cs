namespace Tomblight.Game.Ui.Screens.Cases;

/// <summary>Opens the case that is on show, and ends when it has burst.</summary>
public sealed class OpenCaseBehaviour : AwaitingBehaviour
{
    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override async Task Run()
    {
        var casePreview = _dataManager.GetData<CaseInstance>(DataKeys.CasePreview)
            ?? throw new InvalidOperationException("No case is on show.");
        casePreview.OnCaseOpened += Signal;
        await AwaitSignal(casePreview.CaseOpen, casePreview.Lifetime);
        casePreview.OnCaseOpened -= Signal;
    }
}
