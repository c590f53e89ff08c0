/*
 * Checks how virtual cameras drive a real one. The constructor spawns an eye, a Play shot that
 * follows Hero and a fixed Door shot, then steps once so that a shot is already in force when a
 * test begins. Each test moves the target, changes a priority or fires impulses, advances time
 * with Step or Run, and reads the result from the eye.
 */
using Tomblight.Engine.Cameras;
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Cameras;

public sealed class VirtualCameraTests : WorldTest
{
    private readonly Camera _eye;
    private readonly VirtualCamera _play;
    private readonly VirtualCamera _door;

    public VirtualCameraTests()
    {
        var set = Spawn("""
            children:
              Eye: { Camera: {}, CameraDriver: { blendTime: 1 }, ImpulseSource: {} }
              Play:
                VirtualCamera: { priority: 1, follow: ../Hero, distance: 10, fieldOfView: 40 }
                CameraOffset: { offset: [0, 2, 0] }
              Door: { position: [20, 2, -10], VirtualCamera: { fieldOfView: 60 } }
              Hero: {}
            """).Transform.Children;
        _eye = set[0].Require<Camera>();
        (_play, _door) = (set[1].Require<VirtualCamera>(), set[2].Require<VirtualCamera>());
        Step();
    }

    [Fact]
    public void The_first_shot_is_cut_to_and_trails_its_target_without_its_extensions_adding_up()
    {
        // Hero stands at the origin, so distance 10 puts the eye at Z -10 and the offset lifts it
        // to Y 2. That it is there after one step shows a cut, not a blend.
        AssertNear(new Vector3(0, 2, -10), _eye.Transform.Position);

        _play.Follow!.Position = new Vector3(4, 0, 0);
        Step();
        Assert.InRange(_eye.Transform.Position.X, 0.1f, 1);

        Run(2);
        // Y is still 2 after many more steps, so the offset is not added again to its own result.
        AssertNear(new Vector3(4, 2, -10), _eye.Transform.Position);
    }

    [Fact]
    public void A_higher_priority_is_blended_to_and_an_overtaken_blend_does_not_jump()
    {
        _door.Priority = 5;
        Run(0.5f);
        // Halfway through the blend of 1 second, X lies midway between 0 and 20, and the field of
        // view midway between 40 and 60.
        AssertNear(new Vector3(10, 2, -10), _eye.Transform.Position);
        Assert.Equal(50, _eye.FieldOfView, 0.01f);

        _door.Priority = 0;
        Step();
        // The way back starts from the blended place at X 10; starting from the door's own place
        // would show as a jump towards 20.
        Assert.InRange(_eye.Transform.Position.X, 9.9f, 10);

        Run(1);
        AssertNear(new Vector3(0, 2, -10), _eye.Transform.Position);
    }

    [Fact]
    public void A_crowd_of_impulses_jolts_no_harder_than_one_and_dies_away()
    {
        var rest = _eye.Transform.Position;
        for (var i = 0; i < 30; i++)
            _eye.Require<ImpulseSource>().GenerateImpulse(1);

        Step();
        // The lower bound proves that there is a jolt, and the upper one that 30 impulses do not
        // add up.
        Assert.InRange(Vector3.Distance(rest, _eye.Transform.Position), 0.01f, 0.2f);

        Run(0.3f);
        AssertNear(rest, _eye.Transform.Position);
    }
}
