/*
 * Checks that a camera's conversions agree, in which order cameras finish, when a camera that
 * films only changes films again, and when renderers hear of coming into view. Scenes are spawned
 * from YAML, and the tests count or list the events raised while frames are stepped. Changes are
 * made between steps, so each effect can be traced to one change.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

public sealed class CameraTests : WorldTest
{
    [Theory]
    [InlineData("fieldOfView: 90")]
    [InlineData("orthographic: true, orthographicSize: 10")]
    public void The_screen_the_ray_and_the_drawing_agree_on_where_a_point_is(string lens)
    {
        // The camera looks straight down from a height of 10. At that distance a field of view of
        // 90 degrees and an orthographic size of 10 both show 10 units above and below the middle,
        // so one set of numbers fits both lenses.
        var camera = Spawn($"{{ position: [0, 10, 0], rotation: [90, 0, 0], Camera: {{ {lens} }} }}").Require<Camera>();
        var point = new Vector3(2.5f, 0, 5);

        var onScreen = camera.WorldToScreen(point);
        var drawn = Vector4.Transform(point, camera.ViewProjection);

        // The screen is 1080 by 1920, so 10 units fill 960 pixels, or 96 per unit: 2.5 gives 240
        // and 5 gives 480. The third value is the distance from the camera.
        AssertNear(new Vector3(540 + 240, 960 + 480, 10), onScreen, 0.01f);
        AssertNear(point, camera.ScreenToWorld(onScreen));
        Assert.True(camera.ScreenToRay(onScreen.XY).HitsPlane(Vector3.Zero, Vector3.Up, out var distance));
        AssertNear(point, camera.ScreenToRay(onScreen.XY).PointAt(distance));
        // Dividing by W turns the drawn position into the range of -1 to 1, where 480 of 960
        // pixels is 0.5.
        AssertNear(new Vector3(240f / 540, 0.5f, 0), new Vector3(drawn.X, drawn.Y, 0) / drawn.W);
        // A point one unit above the downward camera is behind it, which has to show as a negative
        // depth.
        Assert.True(camera.WorldToViewport(Vector3.Up * 11).Z < 0);
    }

    [Fact]
    public void Cameras_finish_in_order_of_depth_without_a_window()
    {
        // Late is listed before Early, so the expected order can only come from the depth.
        Spawn("""
            children:
              Late: { Camera: { depth: 1 } }
              Early: { Camera: { depth: -1 } }
              Off: { active: false, Camera: {} }
            """);
        List<string> finished = [];
        RenderSystem.Current.CameraRendered += camera => finished.Add(camera.Object.Name);

        Step();

        Assert.Equal(["Early", "Late"], finished);
    }

    [Fact]
    public void A_camera_that_films_only_changes_films_again_after_each_change_and_only_then()
    {
        RenderSystem.Current.Backend = new RecordingBackend();
        var cameras = Spawn(
            """
            rotation: [90, 0, 0]
            position: [0, 10, 0]
            children:
              Changes: { Camera: { orthographic: true, target: { width: 8, height: 8 }, filmsOnlyChanges: true } }
              Always: { Camera: { orthographic: true, target: { width: 8, height: 8 } } }
            """);
        // This finds the first child's camera, the one that films only changes; the steps below
        // alter it directly.
        var camera = cameras.GetInChildren<Camera>()!;
        var mark = Spawn("Decal: { size: 2, color: ff0000 }");
        var crate = Spawn("MeshRenderer: { mesh: { shapes: [!Box {}] } }");
        Dictionary<string, int> films = new() { ["Changes"] = 0, ["Always"] = 0 };
        // The counts are kept by object name, so a further camera in this scene would need an
        // entry of its own in the dictionary.
        RenderSystem.Current.CameraRendered += filmed => films[filmed.Object.Name]++;
        (Action Change, bool Films)[] steps =
        [
            (() => { }, true),
            (() => { }, false),
            (() => mark.Transform.Position = Vector3.Right, true),
            (() => crate.Transform.Rotation = Quaternion.Euler(0, 30, 0), true),
            (() => crate.Require<MeshRenderer>().Material.SetColor("_BaseColor", new Color(1, 0, 0, 1)), true),
            (() => crate.Require<MeshRenderer>().Material.SetColor("_BaseColor", new Color(1, 0, 0, 1)), false),
            (() => RenderSystem.Current.Globals.SetFloat("_Whiteness", 0.5f), true),
            (() => camera.Target!.Clear(Color.Clear), true),
            (() => camera.Transform.Position = Vector3.Up, true),
            (() => camera.Background = Color.White, true),
            (() => mark.SetActive(false), true),
            (() => { }, false),
        ];

        for (var i = 0; i < steps.Length; i++)
        {
            var before = films["Changes"];
            steps[i].Change();
            Step();
            // Only whether the camera filmed counts, not how often. Setting the same colour a
            // second time is no change, while clearing the target is one, because the picture is
            // gone.
            Assert.True(steps[i].Films == (films["Changes"] > before), $"step {i}");
        }

        // The other camera films in every frame, which shows that frames were rendered even in the
        // steps where the first one stayed idle.
        Assert.Equal(steps.Length, films["Always"]);
    }

    /// <summary>Each target keeps its own film: one that was filmed before the last change is filmed again.</summary>
    [Fact]
    public void A_camera_that_films_only_changes_films_again_when_it_goes_back_to_an_older_target()
    {
        RenderSystem.Current.Backend = new RecordingBackend();
        var camera = Spawn(
                """
                rotation: [90, 0, 0]
                position: [0, 10, 0]
                Camera: { orthographic: true, target: { width: 8, height: 8 }, filmsOnlyChanges: true }
                """)
            .Require<Camera>();
        var mark = Spawn("Decal: { size: 2, color: ff0000 }");
        var (first, second) = (camera.Target!, new RenderTexture(8, 8));
        var films = 0;
        RenderSystem.Current.CameraRendered += _ => films++;

        Step();
        // The mark moves just as the target is swapped, so only the second texture gets the new
        // picture and the first keeps the old one.
        mark.Transform.Position = Vector3.Right;
        camera.Target = second;
        Step();
        camera.Target = first;
        Step();
        // One film for the first target, one for the second and one more for the outdated first. A
        // single flag for the whole camera would be cleared by the second film and stop at 2.
        Assert.Equal(3, films);
    }

    [Fact]
    public void A_renderer_hears_once_when_it_comes_into_view_and_once_when_it_leaves()
    {
        var camera = Spawn("Camera: {}").Require<Camera>();
        var crate = Spawn("{ position: [0, 0, 10], MeshRenderer: { mesh: { shapes: [!Box {}] } } }");
        List<bool> notices = [];
        // Subscribing before the first frame matters, because the first notice comes as soon as
        // the crate is seen there.
        crate.Require<MeshRenderer>().VisibilityChanged += notices.Add;
        // The changes turn visibility on and off by five routes: the crate's place, the camera's
        // direction, its layer mask off and on, and the crate's active state.
        Action[] changes =
        [
            () => { },
            () => crate.Transform.Position = new Vector3(5, 0, 10),
            () => camera.Transform.LookAt(crate.Transform.Position),
            () => camera.Layers = LayerMask.None,
            () => camera.Layers = LayerMask.All,
            () => crate.SetActive(false),
        ];

        foreach (var change in changes)
        {
            change();
            // The second frame changes nothing, so a notice repeated in each frame would show up
            // as an extra entry.
            Step(2);
        }

        Assert.Equal([true, false, true, false, true, false], notices);
    }
}
