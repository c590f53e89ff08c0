/*
 * Checks which world canvases stay enabled, depending on whether a camera sees them. One test
 * counts enabled canvases frame by frame to show that they are tested in batches. The other
 * removes the published camera and checks which camera is used in its place.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Tests.Ui.Framework;

public sealed class CanvasCullingTests
{
    [Fact]
    public void Canvases_are_tested_a_batch_a_frame_against_the_published_camera()
    {
        using var game = TestGame.Boot(
            ("eye", "Camera:"), ("bar", "rect: center 1x1\nCanvas: World\nCanvasCulling: { updateBounds: true }"));
        game.Get<DataManager>().SetData(DataKeys.MainCamera, game.Spawn<Camera>("eye"));
        var bars = Enumerable.Range(0, 60).Select(_ => game.Spawn<Canvas>("bar", new Vector3(50, 0, 10))).ToList();

        // All 60 start enabled and out of sight. Each frame tests 25, so 35 remain, then 10, then
        // none; three frames therefore reach every canvas.
        Assert.Equal([35, 10, 0], [ShownAfter(1), ShownAfter(1), ShownAfter(1)]);

        bars[59].Transform.Position = new Vector3(0, 0, 10);
        Assert.Equal(1, ShownAfter(3));

        game.Get<CanvasCullingManager>().DisableAllCanvases = true;
        Assert.Equal(0, ShownAfter(3));

        int ShownAfter(int frames)
        {
            game.Step(frames);
            return bars.Count(bar => bar.IsEnabled);
        }
    }

    [Fact]
    public void Without_a_published_camera_the_canvases_are_tested_against_the_one_that_films_the_screen()
    {
        using var game = TestGame.Boot(
            ("eye", "Camera: { depth: -5 }"), ("mirror", "Camera: { depth: -9, target: { width: 8, height: 8 } }"),
            ("bar", "rect: center 1x1\nCanvas: World\nCanvasCulling:"));
        game.Get<DataManager>().ResetData<Camera>(DataKeys.MainCamera);
        game.Spawn<Camera>("eye");
        // The mirror renders to a target and looks back from z = 20 over both bars, so choosing it
        // would wrongly leave the one behind enabled.
        game.Spawn<Camera>("mirror", new Vector3(0, 0, 20)).Transform.Rotation = Quaternion.AngleAxis(180, Vector3.Up);
        var (ahead, behind) =
            (game.Spawn<Canvas>("bar", new Vector3(0, 0, 10)), game.Spawn<Canvas>("bar", new Vector3(0, 0, -10)));

        game.Step();

        Assert.Equal((true, false), (ahead.IsEnabled, behind.IsEnabled));
    }
}
