namespace Tomblight.Engine.Scheduling;

public static class TaskExtensions
{
    /// <summary>
    /// Lets a task run on unawaited. Its failure is logged as it happens; its cancellation is silent.
    /// </summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
            Report(task);
        else
            ReportLater(task);
    }

    private static void ReportLater(Task task) => task.GetAwaiter().UnsafeOnCompleted(() => Report(task));

    private static void Report(Task task)
    {
        if (task.Exception is not { } failures)
            return;

        foreach (var failure in failures.InnerExceptions)
        {
            if (failure is not OperationCanceledException)
                Log.Exception(failure);
        }
    }
}
