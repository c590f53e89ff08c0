/*
 * Loads the saved board a frame after the start, or begins a new cycle from the authored config,
 * then links, injects, initialises and listens to each task. From there progress, satisfaction and
 * claims each end in SaveToDatabase. Construct has to run before PostInitialize, and subclasses
 * supply the database key and the authored config.
 */
using Tomblight.Game.Economy.Offers;

namespace Tomblight.Game.Meta.Tasks;

/// <summary>Keeps one task board: its cycle, its tasks' progress and their claims.</summary>
public abstract class TasksManager : IEntryPoint, IDisposable
{
    private DatabaseManager _databaseManager = null!;
    private Resolver _objectResolver = null!;
    private RewardsManager _rewardsManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private OffersManager _offersManager = null!;

    public event Action<Task>? OnTaskClaimed;

    public event Action<Task>? OnTaskSatisfied;

    /// <summary>The working copy; null until a frame after the start.</summary>
    public TasksConfig? ActualTasksConfig { get; private set; }

    /// <summary>
    /// Set last, once every task is wired. ActualTasksConfig is filled earlier, so a non-null board
    /// alone does not mean that its tasks are ready.
    /// </summary>
    public bool IsValidated { get; private set; }

    protected abstract string DatabaseKey { get; }

    protected abstract TasksConfig BaseTasksConfig { get; }

    public void Construct(
        DatabaseManager databaseManager, Resolver objectResolver, RewardsManager rewardsManager,
        InventoriesManager inventoriesManager, OffersManager offersManager)
    {
        (_databaseManager, _objectResolver, _rewardsManager) = (databaseManager, objectResolver, rewardsManager);
        (_inventoriesManager, _offersManager) = (inventoriesManager, offersManager);
    }

    public void PostInitialize() => Start().Forget();

    public void Dispose()
    {
        foreach (var task in ActualTasksConfig?.Tasks ?? [])
        {
            task.OnProgressChanged -= OnTaskProgressChangedHandler;
            task.OnSatisfied -= OnTaskSatisfiedHandler;
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>A task or a milestone of the board waits to be claimed.</summary>
    public bool HasClaim()
    {
        if (ActualTasksConfig is not { } board)
            return false;

        // Milestones are judged by the amount held now: with 50 points, unclaimed ones at 20 and
        // 50 count, one at 100 does not.
        var points = _inventoriesManager.GetItemAmount(board.ExpId);
        return board.Tasks.Exists(task => task is { IsClaimable: true, IsAccessible: true })
            || board.DailyTasksRewards.Any(milestone => !milestone.Value.IsClaimed && points >= milestone.Key);
    }

    public bool TryClaimTask(Task task)
    {
        if (!task.IsClaimable)
            return false;

        _rewardsManager.TryReceive(task.Reward).Forget();
        // Marked before the event and the save, so that both see the claim; a second call then
        // stops at IsClaimable instead of paying again.
        task.Claim();
        OnTaskClaimed?.Invoke(task);
        SaveToDatabase();
        return true;
    }

    /// <summary>Every coin and kill leads here, so the board is turned into text only when it is written.</summary>
    public void SaveToDatabase()
    {
        if (ActualTasksConfig is { } board)
            _databaseManager.ProvideByQueue(DatabaseKey, board);
    }

    /// <summary>
    /// Begins a cycle, at the time of day at which the one before it began: the reset keeps its hour.
    /// </summary>
    protected virtual void CreateNewTasksConfig(DateTime previousStart)
    {
        // Assigned first, because SaveToDatabase writes nothing while ActualTasksConfig is null.
        var board = ActualTasksConfig = new TasksConfig(BaseTasksConfig);
        // Spends the whole amount held, so that points of the last cycle do not count towards the
        // new milestones.
        _offersManager.TryPurchase(new ItemPrice(board.ExpId, _inventoriesManager.GetItemAmount(board.ExpId))).Forget();
        // A cycle begun on Monday at 09:30 and renewed on Thursday at 14:00 starts on Thursday at
        // 09:30.
        board.SetStartDate(previousStart == default ? Clock.Now : Clock.Now.Date + previousStart.TimeOfDay);
        _objectResolver.InjectAll(board.Tasks.Select(task => task.AppearanceCondition));
        board.Tasks.RemoveAll(task => task.AppearanceCondition is { IsSatisfying: false });
        SaveToDatabase();
    }

    private async System.Threading.Tasks.Task Start()
    {
        await Wait.NextFrame();
        ValidateTasksConfigCreation();
    }

    private void ValidateTasksConfigCreation()
    {
        _databaseManager.TryLoad<TasksConfig>(DatabaseKey, out var saved);
        // A board that is not repeatable is kept however old it is. A repeatable 24-hour one begun
        // yesterday at 09:30 has minus 30 minutes left at 10:00 today, and is renewed.
        if (saved is null || saved.StartDateTime == default || (saved.IsRepeatable && saved.TimeLeft < TimeSpan.Zero))
            CreateNewTasksConfig(saved?.StartDateTime ?? default);
        else
            ActualTasksConfig = saved;

        // Links follow the order left after the removals, so a dependent task waits for the
        // nearest task still before it, and the first waits for none.
        Task? previous = null;
        foreach (var task in ActualTasksConfig!.Tasks)
        {
            task.SetDependentTask(previous);
            _objectResolver.Inject(task);
            task.Initialize();
            task.OnProgressChanged += OnTaskProgressChangedHandler;
            task.OnSatisfied += OnTaskSatisfiedHandler;
            previous = task;
        }

        IsValidated = true;
    }

    private void OnTaskProgressChangedHandler(Task task, int value) => SaveToDatabase();

    private void OnTaskSatisfiedHandler(Task task)
    {
        SaveToDatabase();
        OnTaskSatisfied?.Invoke(task);
    }
}
