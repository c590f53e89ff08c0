using Tomblight.Engine.Widgets;
using Tomblight.Game.Meta.Tasks;

namespace Tomblight.Game.Ui.Screens.Tasks;

/// <summary>Flips between the daily and the main board. Either button flips; the daily one is shown first.</summary>
public sealed class TabController : Component
{
    [Authored] private Button _switchDailyTasksButton = null!;
    [Authored] private Button _switchMainTasksButton = null!;
    [Authored] private TasksController _dailyTaskController = null!;
    [Authored] private TasksController _mainTaskController = null!;

    /// <summary>The boards' lists.</summary>
    [Authored] private WidgetRect _dailyTaskGroup = null!;

    [Authored] private WidgetRect _mainTasksGroup = null!;

    /// <summary>The boards' other parts.</summary>
    [Authored] private SceneObject _dailyTasksObject = null!;

    [Authored] private SceneObject _mainTasksObject = null!;

    /// <summary>The scrolled content, which takes the height of the list that is shown.</summary>
    [Authored] private WidgetRect _mainObject = null!;

    private DailyTasksManager _dailyTasksManager = null!;
    private MainTasksManager _mainTasksManager = null!;
    private bool _isDailyActive = true;

    public void Construct(DailyTasksManager dailyTasksManager, MainTasksManager mainTasksManager) =>
        (_dailyTasksManager, _mainTasksManager) = (dailyTasksManager, mainTasksManager);

    protected override void OnEnabled()
    {
        Listen(_switchDailyTasksButton, nameof(_switchDailyTasksButton.OnPointerClick), OnTaskSwitch);
        Listen(_switchMainTasksButton, nameof(_switchMainTasksButton.OnPointerClick), OnTaskSwitch);
        _dailyTaskController.Initialize(_dailyTasksManager);
        _mainTaskController.Initialize(_mainTasksManager);
        _isDailyActive = true;
        UpdateTasksPanels();
    }

    // The rows arrive over the first few frames, so the height is followed rather than taken once.
    protected override void OnLateFrame() =>
        _mainObject.SizeDelta =
            _mainObject.SizeDelta with { Y = (_isDailyActive ? _dailyTaskGroup : _mainTasksGroup).Size.Y };

    private void OnTaskSwitch()
    {
        _isDailyActive = !_isDailyActive;
        UpdateTasksPanels();
    }

    private void UpdateTasksPanels()
    {
        _dailyTasksObject.SetActive(_isDailyActive);
        _dailyTaskGroup.Object.SetActive(_isDailyActive);
        _mainTasksObject.SetActive(!_isDailyActive);
        _mainTasksGroup.Object.SetActive(!_isDailyActive);
        _mainObject.AnchoredPosition = _mainObject.AnchoredPosition with { Y = 0f };
    }
}
