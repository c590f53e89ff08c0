/*
 * Checks how many frames a wait takes, on which thread its awaiters resume, and what becomes of it
 * on cancellation or failure. A Wait is a description that starts counting when it is turned into
 * a task or awaited, so one value can serve several times. FramesTaken relies on this: it plays
 * the same wait in a fresh world with time running and again with time stopped.
 */
namespace Tomblight.Engine.Tests.Scheduling;

public sealed class WaitTests : WorldTest
{
    private static readonly Dictionary<string, Wait> Waits = new()
    {
        ["no delay"] = Wait.Seconds(0f),
        ["a delay"] = Wait.Seconds(0.25f),
        ["a real delay"] = Wait.RealSeconds(0.25f),
        ["a frame"] = Wait.NextFrame(),
        ["three frames"] = Wait.Frames(3),
        ["a fact"] = Wait.Until(() => true),
        ["the second frame"] = Wait.While(() => Clock.Frame < 2),
        ["the step's end"] = Wait.For(FramePhase.StepEnd),
    };

    /// <summary>
    /// With frames of 0.1 seconds a delay of 0.25 ends in the third. Null means not ended within
    /// ten frames: at time scale zero, game time stands still and no physics step ends, while real
    /// time and frames go on.
    /// </summary>
    [Theory]
    [InlineData("no delay", 1, 1)]
    [InlineData("a delay", 3, null)]
    [InlineData("a real delay", 3, 3)]
    [InlineData("a frame", 1, 1)]
    [InlineData("three frames", 3, 3)]
    [InlineData("a fact", 1, 1)]
    [InlineData("the second frame", 2, 2)]
    [InlineData("the step's end", 1, null)]
    public void A_wait_takes_its_frames_in_a_running_and_in_a_paused_game(string wait, int running, int? paused)
    {
        Assert.Equal(running, FramesTaken(Waits[wait], timeScale: 1f));
        Assert.Equal(paused, FramesTaken(Waits[wait], timeScale: 0f));
    }

    [Fact]
    public void Every_awaiter_of_a_task_resumes_on_the_loop_in_the_frame_in_which_it_ends()
    {
        var shared = Wait.NextFrame().AsTask();
        var resumed = new List<(int Frame, int Thread)>();
        async Task Follow()
        {
            // Awaiting a completed task does not yield, so the three calls are all waiting for the
            // shared task before the step.
            await Task.CompletedTask;
            await shared;
            resumed.Add((Clock.Frame, Environment.CurrentManagedThreadId));
        }

        var all = Wait.All(Follow(), Follow(), Follow());
        Step();

        Assert.Equal(Enumerable.Repeat((1, Environment.CurrentManagedThreadId), 3), resumed);
        Assert.True(all.IsCompletedSuccessfully);
    }

    [Fact]
    public void Cancellation_is_silent_and_noticed_at_the_next_tick_unless_asked_for_at_once()
    {
        using var source = new CancellationTokenSource();
        var wait = Wait.Seconds(9f, source.Token);
        var plain = wait.AsTask();
        plain.Forget();
        bool? wasCutShort = null, finished = null;
        async Task Eager() => wasCutShort = await wait.WasCutShort();
        async Task Quiet() => finished = await wait.Finished();
        Eager().Forget();
        Quiet().Forget();

        source.Cancel();
        // WasCutShort has answered within Cancel itself; the other two learn of it in the next
        // step.
        Assert.Equal((true, null, false), (wasCutShort, finished, plain.IsCompleted));

        Step();
        Assert.Equal((false, true, 0), (finished, plain.IsCanceled, World.Scheduler.PendingCount));
    }

    [Fact]
    public void The_failure_of_a_forgotten_task_or_of_its_condition_is_logged_at_once()
    {
        Wait.Until(() => throw new InvalidOperationException("cursed")).AsTask().Forget();
        // Waits beside the failing condition, to show that one failure does not hold up the
        // others.
        var bystander = Wait.NextFrame().AsTask();

        Step();

        Assert.Equal(["cursed"], TakeErrors());
        Assert.True(bystander.IsCompletedSuccessfully);
    }

    private static int? FramesTaken(Wait wait, float timeScale)
    {
        using var world = new World();
        Clock.Scale = timeScale;
        var task = wait.AsTask();
        while (!task.IsCompleted && Clock.Frame < 10)
            world.Step(0.1f);
        return task.IsCompleted ? Clock.Frame : null;
    }
}
