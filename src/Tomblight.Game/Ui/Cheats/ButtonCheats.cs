/*
 * Holds entries of the cheat panel, which turn a press of their button into a call on a manager or
 * on the present level. The base class subscribes HandleClick in Activate, and the managers arrive
 * through Construct, which must have run before the first press. Entries that go through
 * DataManager.Level do nothing outside a level, where it is null.
 */
using Tomblight.Engine.Widgets.Controls;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Presentation.Cameras.Extensions;

namespace Tomblight.Game.Ui.Cheats;

/// <summary>Gives the same amount of several items.</summary>
public sealed class AddItemsCheatBehaviour : ButtonCheat
{
    [Authored] private ItemKey[] _itemKey = [];
    [Authored] private int _amount = 100;

    private InventoriesManager _inventoriesManager = null!;

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    /// <summary>
    /// Each key gets the full amount: three keys at 100 add 300 items in all, and a key listed
    /// twice gets it twice.
    /// </summary>
    protected override void HandleClick() =>
        Array.ForEach(_itemKey, key => _inventoriesManager.AddItem(key.Value, _amount));
}

/// <summary>Gives the best pickaxe and torch.</summary>
public sealed class MaximizeToolsLvlCheatBehaviour : ButtonCheat
{
    protected override void HandleClick()
    {
        DataManager.Level?.ReceiveMaxedPickaxe();
        DataManager.Level?.ReceiveMaxedTorch();
    }
}

/// <summary>Gives the silenced pistol and the shotgun.</summary>
public sealed class GetAllGunsCheatBehaviour : ButtonCheat
{
    protected override void HandleClick()
    {
        DataManager.Level?.ReceiveSilencer();
        DataManager.Level?.ReceiveShotgun();
    }
}

/// <summary>Gives the experience for one level-up.</summary>
public sealed class LevelUpCheatBehaviour : ButtonCheat
{
    private InventoriesManager _inventoriesManager = null!;
    private LevelsManager _levelsManager = null!;

    public void Construct(InventoriesManager inventoriesManager, LevelsManager levelsManager) =>
        (_inventoriesManager, _levelsManager) = (inventoriesManager, levelsManager);

    /// <summary>
    /// If the present level runs from 100 to 250 experience and the player has 180, this adds 150.
    /// The total of 330 passes 250 and keeps the 80 already earned.
    /// </summary>
    protected override void HandleClick() => _inventoriesManager.AddLevelOfExperience(_levelsManager);
}

/// <summary>Takes the explorer to the last room before the pharaoh.</summary>
public sealed class SkipToBossCheatBehaviour : ButtonCheat
{
    protected override void HandleClick() => DataManager.Level?.SkipToBoss();
}

/// <summary>Passes the listed tutorials.</summary>
public sealed class CompleteAllTutorialsBehaviour : ButtonCheat
{
    [Authored] private List<string> _sequencesId = [];

    private TutorialManager _tutorialManager = null!;

    public void Construct(TutorialManager tutorialManager) => _tutorialManager = tutorialManager;

    /// <summary>
    /// Completes the sequences in the order of the list; an empty list completes none.
    /// </summary>
    protected override void HandleClick() => _sequencesId.ForEach(_tutorialManager.CompleteTutorialSequence);
}

/// <summary>Zooms the camera by a slider. Its button resets both.</summary>
public sealed class CameraZoomCheatBehaviour : ButtonCheat
{
    private const float NoZoom = 0.5f;

    [Authored] private Slider _slider = null!;

    /// <summary>
    /// The base call subscribes the button; without it the slider would work but the reset would
    /// not.
    /// </summary>
    public override void Activate()
    {
        base.Activate();
        Listen(_slider, nameof(_slider.ValueChanged), HandleValueChanged);
    }

    /// <summary>
    /// The assignment moves the slider and also yields 0.5 for the direct call, so the zoom is
    /// reset even if the slider raises no event. Should it raise one, the same value is just set
    /// twice.
    /// </summary>
    protected override void HandleClick() => HandleValueChanged(_slider.Value = NoZoom);

    /// <summary>
    /// The camera extension is looked up at each change; while there is none, the value is dropped.
    /// </summary>
    private void HandleValueChanged(float zoom) =>
        DataManager.GetData<ZoomCheatCameraExtension>(DataKeys.ZoomCheatCameraExtension)?.CurrentZoom = zoom;
}
