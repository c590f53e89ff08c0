/*
 * Follows the main camera's position through the virtual cameras that steer it: which one is
 * active, what it looks at, and how a shake moves its offset. The two templates register under the
 * ids Play and Quest, and Eye reads the resulting position from the data that the game publishes.
 */
using Tomblight.Engine.Cameras;
using Tomblight.Engine.Rendering;
using Tomblight.Game.Presentation.Cameras;

namespace Tomblight.Game.Tests.Presentation;

public sealed class CameraTests : IDisposable
{
    private readonly TestGame _game = TestGame.Boot(("test/cameras", """
        !Set
        play:
          VirtualCamera: { distance: 10 }
          CameraOffset: { offset: [0, 1, 0] }
          CameraShaker:
          CameraRegistrator: { id: Play, isActive: true }
          LookPointReceiver: Hero
        quest: { position: [30, 0, 0], VirtualCamera: {}, CameraRegistrator: { id: Quest } }
        """));

    private Vector3 Eye => _game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!.Transform.Position;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_main_camera_films_what_is_published_from_the_active_camera()
    {
        _game.Spawn<SceneObject>("test/cameras/play");
        _game.Spawn<SceneObject>("test/cameras/quest");
        var hero = new SceneObject("Hero").Transform;
        hero.Position = new Vector3(5, 0, 0);
        _game.Get<DataManager>().SetData("Hero", hero);
        _game.Step();
        // The hero's (5, 0, 0), raised by the offset of 1 and seen from a distance of 10 along Z,
        // gives (5, 1, -10).
        Assert.Equal(new Vector3(5, 1, -10), Eye);

        _game.Get<CamerasManager>().SetActiveCamera("Quest");
        // An unknown id must leave Quest active.
        _game.Get<CamerasManager>().SetActiveCamera("Unknown");
        _game.Run(2);
        Assert.Equal(new Vector3(30, 0, 0), Eye);
    }

    [Fact]
    public void A_duplicate_id_is_reported_and_the_first_camera_keeps_it()
    {
        var first = _game.Spawn<VirtualCamera>("test/cameras/quest");

        // Disabling the refused duplicate must not take the first camera's registration with it.
        _game.Spawn<SceneObject>("test/cameras/quest").SetActive(false);

        Assert.Contains("Quest", Assert.Single(_game.TakeErrors()));
        Assert.Same(first, _game.Get<CamerasManager>().GetCamera("Quest"));
    }

    [Theory]
    [InlineData(60, 6)]
    [InlineData(4, 2)]
    public void A_shake_takes_six_steps_and_gives_the_offset_back_also_when_cut_short(int frames, int steps)
    {
        var offset = _game.Spawn<CameraOffset>("test/cameras/play");
        var seen = new HashSet<Vector3>();
        _game.Step();

        CameraShaker.Instance!.Shake();
        for (var frame = 0; frame < frames; frame++)
        {
            // The set counts distinct places, so an offset that stays put for several frames
            // counts once. Over 60 frames all six steps are seen, over 4 only two.
            seen.Add(offset.Offset);
            _game.Step();
        }

        CameraShaker.Instance.IsEnabled = false;
        Assert.Equal(steps, seen.Count(place => place != Vector3.Up));
        Assert.Equal(Vector3.Up, offset.Offset);
    }
}
