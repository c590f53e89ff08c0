/*
 * Checks which widgets a pointer reaches and how controls answer it, on a screen of 1080 by 1920
 * whose origin is the bottom left. The first two cases ask HitsAt for names at a point. The others
 * drive PointerInput, mostly through Drag, and step the world so that the controls see each move
 * before their state is read.
 */
using Tomblight.Engine.Input;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Controls;

namespace Tomblight.Engine.Tests.Widgets;

public sealed class HitTests : WidgetTest
{
    private const string List = """
        View:
          rect: bottom-left 400x400
          Mask:
          ScrollView: ./Content
          children:
            Content: { rect: top *x2000, children: { Entry: { Image: {}, Pressable: {} } } }
        """;

    private static PointerInput Pointer => PointerInput.Current;

    [Fact]
    public void A_query_gives_what_can_be_hit_from_front_to_back()
    {
        Show("""
            Back: { Image: {}, children: { Child: { Image: { color: clear } } } }
            Faded: { Image: {}, WidgetGroup: 0 }
            OptedOut: { Image: { hittable: false } }
            Group: { WidgetGroup: { blocksPointer: false }, children: { Member: { Image: {} } } }
            Off: { Image: {}, active: false }
            Shrunk: { Image: {}, scale: 0 }
            Window: { rect: bottom-left 100x100, Mask: {}, children: { Masked: { rect: center 2000x2000, Image: {} } } }
            Turned: { rect: center 1000x10, rotation: [0, 0, 90], Image: {} }
            """);

        // Faded and Child are invisible yet still hit, so alpha plays no part. What drops out is
        // opted out, in a group that does not block, inactive, or scaled to nothing.
        Assert.Equal(["Masked", "Faded", "Child", "Back"], HitsAt(50, 50));
        // Turned is 10 wide and 1000 high after its rotation, so it spans y 460 to 1460 here.
        // Masked would reach this point too, but its window ends at 100.
        Assert.Equal(["Turned", "Faded", "Child", "Back"], HitsAt(540, 600));
    }

    [Fact]
    public void Camera_and_world_canvases_agree_with_their_camera()
    {
        var scene = Spawn("""
            children:
              Eye: { position: [0, 10, -10], rotation: [45, 0, 0], Camera: {} }
              Sign:
                position: [1, 0, 2]
                rotation: [45, 0, 0]
                scale: 0.01
                rect: center 100x100
                Canvas: { kind: World, pressable: true }
                Image:
              Bar: { position: [1, 0, 2], rect: center 100x100, Canvas: World, Image: {} }
              Menu:
                Canvas: { kind: Camera, camera: ~Eye }
                children: { Corner: { rect: bottom-left 100x100 pivot center, Image: {} } }
            """);
        Step();
        var eye = scene.GetInChildren<Camera>()!;
        var sign = eye.WorldToScreen(new Vector3(1, 0, 2));

        // Sign is one metre wide, and its half width on screen falls between 60 and 90 pixels. Bar
        // stands at the same place and, at full scale, spans 100 metres, yet it is missing from
        // both answers because its canvas is not pressable.
        Assert.Equal(["Sign"], HitsAt(sign.X + 60, sign.Y));
        Assert.Empty(HitsAt(sign.X + 90, sign.Y));
        Assert.Equal(["Corner"], HitsAt(90, 90));
        var corner = scene.Transform.FindDescendant("Corner")!;
        // The centre pivot puts the transform in the middle of the 100 by 100 corner, hence 50,
        // 50; the third number is the depth before the camera.
        AssertNear(new Vector3(50, 50, 10), eye.WorldToScreen(corner.Position), 0.1f);
    }

    [Fact]
    public void Controls_answer_a_press_that_ends_on_them_unless_their_group_is_switched_off()
    {
        Show("""
            Group:
              WidgetGroup:
              children:
                Toggle: { rect: bottom-left 100x100, Image: {}, Toggle: {} }
                Slider: { rect: top-left 400x100, Image: {}, Slider: {} }
            """);
        Pointer.Click(new Vector2(50, 50));
        // This press begins on the toggle but ends beside it, at x 500, so it must not switch it
        // back.
        Drag(new Vector2(50, 50), new Vector2(500, 50), frames: 1);
        // The slider keeps following a press that has left it: y 1000 is far below its strip, and
        // x 300 of 400 gives 0.75.
        Drag(new Vector2(10, 1900), new Vector2(300, 1000), frames: 2);

        Find<WidgetGroup>("Group").Interactable = false;
        Pointer.Click(new Vector2(50, 50));
        Step();

        Assert.True(Find<Toggle>("Toggle").IsOn);
        Assert.Equal(0.75f, Find<Slider>("Slider").Value);
    }

    [Fact]
    public void A_fling_is_no_click_and_coasts_to_an_exact_stop_while_the_game_is_paused()
    {
        Show(List);
        var (view, clicks) = (Find<ScrollView>("View"), 0);
        Find<Pressable>("Entry").Clicked += () => clicks++;
        Clock.Scale = 0;

        Drag(new Vector2(200, 100), new Vector2(200, 300), frames: 10);
        // Ten frames of 20 pixels at 60 frames a second make about 1200 pixels a second.
        Assert.True(view.Velocity.Y > 500);
        Run(4);

        Assert.Equal((0, Vector2.Zero), (clicks, view.Velocity));
        // The drag alone gives at most 200, so 300 proves that the content coasted; 1600 is the
        // end, 2000 of content less 400 of view.
        Assert.InRange(Find<WidgetRect>("Content").AnchoredPosition.Y, 300, 1600);

        // A plain click on the same entry does count, so it was the drag that kept the earlier
        // press from being one.
        Pointer.Click(new Vector2(200, 200));
        Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_pulled_past_its_end_springs_back()
    {
        Show(List);

        Drag(new Vector2(200, 390), new Vector2(200, 10), frames: 5);
        // Content starts with its top at 400, level with the view, so the downward drag pulls it
        // past that end.
        Assert.True(OnScreen("Content").Max.Y < 390);
        Run(2);

        Assert.Equal(400, OnScreen("Content").Max.Y, 0.01f);
        Assert.Equal(Vector2.Zero, Find<ScrollView>("View").Velocity);
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Pointer.Press(from);
        for (var frame = 1; frame <= frames; frame++)
        {
            // The last fraction is exactly 1, so the pointer is released at the end point. A step
            // after each move spreads the way over the frames, which gives a fling its speed.
            Pointer.MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }

        Pointer.Release();
        Step();
    }
}
