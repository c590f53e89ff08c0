namespace Tomblight.Game.Meta.Tasks;

/// <summary>The board whose tasks are renewed each day.</summary>
public sealed class DailyTasksManager(TasksConfig dailyTasksConfig, PlaytimeManager playtimeManager) : TasksManager
{
    public event Action? OnDailyTaskConfigCreated;

    protected override string DatabaseKey => "DailyTasks";

    protected override TasksConfig BaseTasksConfig => dailyTasksConfig;

    /// <summary>Boards start a frame after the managers, so the saved playtime has been read by now.</summary>
    protected override void CreateNewTasksConfig(DateTime previousStart)
    {
        base.CreateNewTasksConfig(previousStart);
        playtimeManager.ResetSecondsPlayed();
        OnDailyTaskConfigCreated?.Invoke();
    }
}

/// <summary>The board of the whole game's goals.</summary>
public sealed class MainTasksManager(TasksConfig mainTasksConfig) : TasksManager
{
    protected override string DatabaseKey => "MainTasks";

    protected override TasksConfig BaseTasksConfig => mainTasksConfig;
}

/// <summary>Registers both boards.</summary>
public sealed class TasksManagerInstaller : IInstaller
{
    [Authored] private TasksConfig _dailyTasksConfig = null!;
    [Authored] private TasksConfig _mainTasksConfig = null!;

    public void Install(ScopeBuilder builder)
    {
        builder.AddInstance(_dailyTasksConfig);
        builder.AddEntryPoint<DailyTasksManager>();
        builder.AddEntryPoint<MainTasksManager>().With("mainTasksConfig", _mainTasksConfig);
    }
}
