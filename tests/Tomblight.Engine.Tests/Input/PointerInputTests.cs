/*
 * Checks how pointer input is gathered and handed out. Calls such as Click or MoveTo only take
 * note of what happened, and the next Step raises Reported for it. The constructor collects these
 * reports, so a test makes some input, steps, and compares the list.
 */
using Tomblight.Engine.Input;

namespace Tomblight.Engine.Tests.Input;

public sealed class PointerInputTests : WorldTest
{
    private readonly List<PointerReport> _reports = [];

    public PointerInputTests() => Pointer.Reported += _reports.Add;

    private static PointerInput Pointer => PointerInput.Current;

    [Fact]
    public void Clicks_within_one_frame_arrive_whole_and_in_order()
    {
        Pointer.Click(new Vector2(10, 0));
        Pointer.Click(new Vector2(30, 0));
        Assert.Empty(_reports);

        Step();

        // Presses and releases are not merged, so two clicks in a frame give four reports, each
        // with its own position.
        Assert.Equal(
            [(true, 10f), (false, 10f), (true, 30f), (false, 30f)],
            _reports.Select(report => (report.Contact, report.Position.X)));
    }

    [Fact]
    public void A_frames_movement_is_one_report_and_only_the_first_frame_at_rest_reports_zero()
    {
        Pointer.MoveTo(new Vector2(5, 0));
        Pointer.MoveTo(new Vector2(20, 8));

        Step(5);

        // Both moves add up to (20, 8) from the origin. The second step reports zero, and the
        // other three say nothing.
        Assert.Equal([new Vector2(20, 8), Vector2.Zero], _reports.Select(report => report.Delta));
    }

    [Fact]
    public void Losing_the_focus_lets_go_and_both_changes_raise_the_pause_notice()
    {
        List<bool> pauses = [];
        World.Application.PauseChanged += pauses.Add;
        Pointer.Press();
        Step();

        // Reports the pointer as lifted while it is still pressed, so the later Release finds no
        // contact to end and adds no report.
        Pointer.ReportFocus(false);
        Step();
        Pointer.ReportFocus(true);
        Pointer.Release();
        Step();

        Assert.Equal([true, false], _reports.Select(report => report.Contact));
        Assert.Equal([true, false], pauses);
    }
}
