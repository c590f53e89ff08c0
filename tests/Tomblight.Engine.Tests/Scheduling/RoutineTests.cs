/*
 * Checks how routines run, nest and stop on an owning component. Outer and Inner add letters to a
 * shared trace: "ab" before the first wait and "cd" after it, so the trace tells how far a routine
 * came. Starting runs it inline up to that wait, and Step carries it on.
 */
namespace Tomblight.Engine.Tests.Scheduling;

public sealed class RoutineTests : WorldTest
{
    private readonly Owner _owner;
    private string _trace = "";

    public RoutineTests() => _owner = new SceneObject("owner").Add<Owner>();

    [Fact]
    public void A_routine_runs_inline_to_its_first_wait_nests_and_pays_a_frame_for_no_delay()
    {
        var routine = _owner.StartRoutine(Outer());
        Assert.Equal("ab", _trace);

        Step();
        Assert.Equal("abcd", _trace);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Deactivating the object ends its routines for good, so activating it again brings nothing
    /// back; disabling just the component lets them finish.
    /// </summary>
    [Theory]
    [InlineData("by handle", "ab")]
    [InlineData("by name", "ab")]
    [InlineData("deactivating", "ab")]
    [InlineData("disabling", "abcd")]
    public void A_stopped_routine_loses_its_tail(string how, string trace)
    {
        var routine = _owner.StartRoutine(Outer(), "outer");
        Action stop = how switch
        {
            "by handle" => routine.Stop,
            "by name" => () => _owner.StopRoutine("outer"),
            "deactivating" => () => _owner.Object.SetActive(false),
            _ => () => _owner.IsEnabled = false,
        };

        stop();
        _owner.Object.SetActive(true);
        Step(3);

        Assert.Equal((trace, 0), (_trace, World.Scheduler.PendingCount));
    }

    [Fact]
    public void The_scheduler_tells_the_tasks_that_wait_from_the_routines()
    {
        static IEnumerable<Wait> Long()
        {
            yield return Wait.Seconds(9f);
        }

        _owner.StartRoutine(Long());
        Wait.Seconds(9f).AsTask().Forget();
        Step();

        // The first number takes in the routine and the task, the second just the task.
        Assert.Equal((2, 1), (World.Scheduler.PendingCount, World.Scheduler.PendingTaskCount));
    }

    [Fact]
    public void A_routine_can_stop_itself_before_its_first_wait()
    {
        IEnumerable<Wait> Quitter()
        {
            // This runs while StartRoutine is still under way, so the name must already be known
            // by then. Outer is handed over as a wait but not begun, which leaves the trace empty.
            _owner.StopRoutine("quitter");
            yield return Wait.For(Outer());
        }

        _owner.StartRoutine(Quitter(), "quitter");
        Step(2);

        Assert.Equal("", _trace);
    }

    private IEnumerable<Wait> Outer()
    {
        _trace += "a";
        yield return Wait.For(Inner());
        _trace += "d";
    }

    private IEnumerable<Wait> Inner()
    {
        _trace += "b";
        yield return Wait.Seconds(0f);
        _trace += "c";
    }

    private sealed class Owner : Component;
}
