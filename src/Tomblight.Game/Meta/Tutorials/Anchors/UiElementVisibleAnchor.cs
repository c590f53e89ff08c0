using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step once the throne room's door is open and the view of its opening is over.</summary>
public sealed class UiElementVisibleAnchor : TutorialStepAnchor
{
    private DataManager _dataManager = null!;
    private bool _isWaiting;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    public override void Activate()
    {
        base.Activate();
        _isWaiting = true;
        CompleteIfOpen();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _isWaiting = false;
    }

    protected override void OnFrame() => CompleteIfOpen();

    private void CompleteIfOpen()
    {
        if (_isWaiting && _dataManager.GetData<SequenceBossController>(DataKeys.SequenceBossController)
            is { DoorIsOpen: true, ShouldPlayCutscene: false })
        {
            Complete();
        }
    }
}
