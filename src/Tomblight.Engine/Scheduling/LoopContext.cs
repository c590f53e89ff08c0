using System.Collections.Concurrent;

namespace Tomblight.Engine.Scheduling;

/// <summary>
/// Keeps every continuation on the world's thread. The runtime resumes a task's first awaiter inline and posts the
/// others; without this they would go to the thread pool.
/// </summary>
internal sealed class LoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        while (_posted.TryDequeue(out var work))
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
