/*
 * Checks which moments of entering and leaving an animation state are reported, and what a
 * cancelled blend leaves behind. Both tests spawn the same gate of two states, whose fades take
 * 0.5 seconds, into a game booted afresh for each test, and move its time on with Run and Step.
 */
using Tomblight.Engine.Animation;

namespace Tomblight.Game.Tests.Presentation;

public sealed class AnimationControlTests : IDisposable
{
    private readonly TestGame _game = TestGame.Boot(("test/gate", """
        AnimationsController:
        Animator:
          graph:
            layers:
              Gate:
                states:
                  Shut: { play: Empty, when: not Open, fade: 0.5 }
                  Open: { play: Empty, when: Open, fade: 0.5, behaviours: [!AnimationBehaviour Opened] }
        """));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A stay of 1 second outlasts the fade of 0.5, so the entering finishes; a stay of 0.2 cuts it
    /// short, and finish-enter must be missing.
    /// </summary>
    [Theory]
    [InlineData(1, "start-enter finish-enter start-exit finish-exit")]
    [InlineData(0.2f, "start-enter start-exit finish-exit")]
    public void A_state_reports_once_however_often_enabled_and_only_for_its_own_animator(float stay, string expected)
    {
        var gate = _game.Spawn<AnimationsController>("test/gate");
        var other = _game.Spawn<AnimationsController>("test/gate");
        var heard = new List<string>();
        gate.OnAnimationStartEnter += _ => heard.Add("start-enter");
        gate.OnAnimationFinishEnter += _ => heard.Add("finish-enter");
        gate.OnAnimationStartExit += _ => heard.Add("start-exit");
        gate.OnAnimationFinishExit += _ => heard.Add("finish-exit");
        // Handlers joined anew at each enabling would now report each moment twice.
        gate.Object.SetActive(false);
        gate.Object.SetActive(true);

        other.SetValue("Open", true);
        gate.SetValue("Open", true);
        _game.Run(stay);
        gate.SetValue("Open", false);
        _game.Run(1);

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void A_cancelled_blend_jumps_to_its_target_at_the_next_update_and_not_before()
    {
        var animator = _game.Spawn<Animator>("test/gate");
        using var cancellation = new CancellationTokenSource();
        animator.SettingFloat("Agro", 2, time: 1, cancellation.Token).Forget();
        _game.Run(1);

        cancellation.Cancel();
        // The value is about half way to 2, so the blend is still under way when it is cancelled.
        Assert.Equal(1, animator.GetFloat("Agro"), 0.04f);

        _game.Step();
        Assert.Equal(2, animator.GetFloat("Agro"));
    }
}
