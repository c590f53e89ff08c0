/*
 * Checks how a room's camera volume steers the view of an explorer inside it, and how completing a
 * room zooms out for a while. The room is spawned around him from the scene text, with StagedRoom
 * as its room component so that a test can complete it on demand. Time is then run on until the
 * camera or the zoom variable can be compared.
 */
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Presentation.Cameras;

namespace Tomblight.Game.Tests.Gameplay.Explorer;

public sealed class CameraVolumeTests
{
    /// <summary>
    /// The three yaws spread along the 8 m depth: -20 at z -4, 0 in the middle and 40 at z 4. With
    /// the room at z 2 the explorer is at -2 within it, halfway between the first two, which gives
    /// -10; with the room at -2 he is at 2, which gives 20.
    /// </summary>
    private const string Hall = """
        layer: Zones
        BoxCollider: { size: [20, 4, 8], isTrigger: true }
        UnitsVolume: { targetMask: Player }
        StagedRoom:
        SimpleCameraVolume: { zoomMultiplier: 0.1, rotations: [[0, -20, 0], [0, 0, 0], [0, 40, 0]] }
        """;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, -10)]
    [InlineData(-2, 20)]
    public void The_camera_turns_with_the_way_through_a_room_and_up_the_screen_stays_away_from_it(float z, float yaw)
    {
        using var range = new ShootingRange(("test/hall", Hall));
        var camera = range.Game.Bot.Senses.Camera!;
        // Read before the room exists, as its multiplier of 0.1 widens the view to 1.1 times this.
        var usualView = camera.FieldOfView;
        range.Game.Spawn<Room>("test/hall", new Vector3(0, 0, z));

        range.Game.Run(3);
        var ahead = Quaternion.AngleAxis(yaw, Vector3.Up) * Vector3.Forward;
        Assert.Equal(0, Vector3.Angle(ahead, camera.Transform.Forward.Flat), 0.3f);
        Assert.Equal(usualView * 1.1f, camera.FieldOfView, 0.1f);

        range.Game.Pointer.Press(new Vector2(500, 500));
        range.Game.Pointer.MoveTo(new Vector2(500, 700));
        range.Game.Step(2);
        // He starts at the origin, so his position doubles as the direction he has walked.
        Assert.Equal(0, Vector3.Angle(ahead, range.Explorer.Transform.Position), 0.5f);
    }

    /// <summary>
    /// Completion 1 s after the spawn is taken as restored from a save and gives no zoom; after 3 s
    /// it counts as won in play.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0.3f)]
    public void A_completed_room_zooms_out_for_a_moment_unless_it_came_so_from_a_save(float after, float widest)
    {
        using var range = new ShootingRange(("test/hall", Hall));
        var hall = range.Game.Spawn<StagedRoom>("test/hall");
        var zoom = range.Explorer.Variables.Require<CameraZoomMultiplierAttribute>();
        range.Game.Run(after);

        hall.Complete();
        range.Game.Run(3);
        Assert.Equal(widest, zoom.Value, 0.001f);

        // The zoom holds at 3 s and is gone by 3.5 s.
        range.Game.Run(0.5f);
        Assert.Equal(0, zoom.Value);
    }

    public sealed class StagedRoom : Room
    {
        private bool _isCompleted;

        public override event Action<Room>? OnCompleted;

        /// <summary>
        /// Nothing here raises these two events, so subscribers are accepted and dropped.
        /// </summary>
        public override event Action<Room, Unit>? OnPlayerEnter { add { } remove { } }

        public override event Action<Room, Unit>? OnPlayerExit { add { } remove { } }

        public override bool IsInitialized => true;

        public override bool IsCompleted => _isCompleted;

        public override string Id => "Hall";

        public override Transform? SpawnPoint => null;

        public override AreaType AreaType => AreaType.Hall;

        public override void Initialize()
        {
        }

        public void Complete()
        {
            // Set before the event, so that a handler that reads IsCompleted already sees true.
            _isCompleted = true;
            OnCompleted?.Invoke(this);
        }
    }
}
