/*
 * Checks how pointer input becomes events on buttons, lists, pads and objects in the world. Place
 * puts a widget on the main layer, Listen appends a word to _heard for each event, and Drag or the
 * game's pointer plays the gesture. Comparing _heard as one string checks both which events came
 * and their order. The input is handled frame by frame, so the tests step the game between pointer
 * actions.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Tests.Interaction;

public sealed class PointingTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Size / 2f;

    private readonly TestGame _game = TestGame.Boot(
        ("test/button", "{ base: ui/buttons/text, rect: center 400x100 }"),
        ("test/pad", "{ Image: { color: clear }, YieldingPad: {} }"),
        ("test/list", """
            base: ui/kit/scroll
            rect: center 600x600
            children:
              Content:
                children:
                  Entry: { rect: top 600x3000, Image: { color: white }, Interactable: {} }
            """),
        ("test/lever", "{ SphereCollider: { radius: 1 }, Interactable: {} }"));

    private string _heard = "";

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The button is 400 wide, so its edge lies 200 from the middle. Going from 190 to 220 leaves
    /// it by a distance of 30 and gives no click, while 198 to 201 also leaves it but moves just 3,
    /// which still counts as a click.
    /// </summary>
    [Theory]
    [InlineData(0f, 150f, "down up click ")]
    [InlineData(190f, 220f, "down exit up ")]
    [InlineData(198f, 201f, "down exit up click ")]
    public void A_press_clicks_if_it_ends_on_the_object_or_next_to_where_it_began(float from, float to, string heard)
    {
        Listen(Place<ClickableButton>("test/button"));

        Drag(Middle + new Vector2(from, 0f), Middle + new Vector2(to, 0f));

        Assert.Equal(heard, _heard);
    }

    [Fact]
    public void A_button_gives_way_and_reports_one_click_when_it_has_sprung_back_even_in_a_paused_game()
    {
        var button = Place<ClickableButton>("test/button");
        var view = button.Transform.FindDescendant("View")!;
        // The scale is written at the moment of the click, so the final text shows both that there
        // was one click and that the view was back at full size.
        button.Clicked += () => _heard += $"clicked at {view.LocalScale.X}";
        _game.Get<TimeManager>().SetTimeScale(0f);

        _game.Pointer.Press(Middle);
        _game.Run(0.3f);
        Assert.InRange(view.LocalScale.X, 0.8f, 0.95f);

        _game.Pointer.Release();
        _game.Step(3);
        Assert.Equal("", _heard);

        // This second click falls into the time when the button is still springing back, and must
        // not be reported.
        _game.Pointer.Click(Middle);
        _game.Run(1f);
        Assert.Equal("clicked at 1", _heard);
    }

    [Fact]
    public void A_button_that_is_hidden_while_it_springs_back_keeps_its_pose_and_works_when_it_is_shown_again()
    {
        var button = Place<ClickableButton>("test/button");
        var view = button.Transform.FindDescendant("View")!;
        button.Clicked += () => _heard += "clicked";
        _game.Pointer.Click(Middle);
        // The button stops being interactable while it springs back, so this halts in the middle
        // of that movement.
        _game.RunUntil(() => !button.IsInteractable);

        button.SetActive(false);
        button.SetActive(true);
        _game.Run(1f);
        // Hiding the button drops the pending click, and the view stays as small as it was until
        // the next press.
        Assert.Equal("", _heard);
        Assert.InRange(view.LocalScale.X, 0.8f, 0.99f);

        _game.Press(button);
        _game.Run(1f);
        Assert.Equal(("clicked", Vector3.One), (_heard, view.LocalScale));
    }

    [Fact]
    public void A_button_hidden_and_shown_again_while_it_is_held_does_not_click_at_the_release()
    {
        var button = Place<ClickableButton>("test/button");
        Listen(button);

        _game.Pointer.Press(Middle);
        // The press has to be seen by a frame before the button is hidden, or there would be no
        // held button to test.
        _game.Step();
        button.SetActive(false);
        button.SetActive(true);
        _game.Step();
        _game.Pointer.Release();
        _game.Run(0.3f);

        Assert.Equal("down ", _heard);
    }

    [Fact]
    public void The_first_report_enters_nothing_and_a_destroyed_object_counts_as_none()
    {
        var (button, input) = (Place<ClickableButton>("test/button"), _game.Get<InputManager>());
        button.OnPointerEnter += () => _heard += "enter ";
        Listen(button);

        _game.Pointer.MoveTo(Middle);
        _game.Step();
        _game.Pointer.MoveTo(Middle + new Vector2(10f, 0f));
        _game.Step();
        // The button is already the current object, yet no enter was raised for the pointer's
        // first position.
        Assert.Equal(("", button), (_heard, input.CurrentInteractable));

        // The button is 100 high, so 300 above or below the middle is well outside it.
        _game.Pointer.MoveTo(Middle + new Vector2(0f, 300f));
        _game.Step();
        _game.Pointer.MoveTo(Middle);
        _game.Step();
        Assert.Equal("exit enter ", _heard);

        button.Object.DestroyNow();
        _game.Pointer.MoveTo(Middle + new Vector2(10f, 0f));
        _game.Step();
        // Destroying the button raises no exit, and the current object still compares equal to it.
        Assert.Equal(("exit enter ", button), (_heard, input.CurrentInteractable));
    }

    [Fact]
    public void A_yielding_pad_is_pressed_only_where_nothing_lies_under_it()
    {
        var (button, pad) = (Place<ClickableButton>("test/button"), Place<YieldingPad>("test/pad"));

        _game.Press(Middle);
        Assert.Same(button, _game.Get<InputManager>().SelectedInteractable);

        // This point lies off the button but on the pad, so the pad has nothing to yield to.
        _game.Press(Middle / 2f);
        Assert.Same(pad, _game.Get<InputManager>().SelectedInteractable);
    }

    [Fact]
    public void Flinging_a_list_does_not_click_its_entry()
    {
        Listen(Place<WidgetRect>("test/list").GetInChildren<Interactable>()!);

        // The entry is far taller than the list, so the pointer is still over it at the end. The
        // missing click is due to the scrolling, not to leaving the entry.
        Drag(Middle, Middle + new Vector2(0f, 200f));

        Assert.Equal("down up ", _heard);
    }

    [Fact]
    public void Where_no_widget_takes_a_press_it_goes_to_the_thing_in_the_world()
    {
        var camera = _game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!.Transform;
        // Ten units straight ahead of the camera is a point that appears in the middle of the
        // screen.
        Listen(_game.Spawn<Interactable>("test/lever", camera.Position + camera.Forward * 10f));

        _game.Press(Middle);

        Assert.Equal("down up click ", _heard);
    }

    private T Place<T>(string key)
        where T : Component
    {
        var widget = _game.Spawn<T>(key, parent: _game.Get<UiManager>().GetUiContainer(UiLayers.Main).Transform);
        // One frame passes so that the new widget has been updated before the pointer acts on it.
        _game.Step();
        return widget;
    }

    private void Listen(Interactable interactable)
    {
        interactable.OnPointerDown += () => _heard += "down ";
        interactable.OnPointerExit += () => _heard += "exit ";
        interactable.OnPointerUp += () => _heard += "up ";
        interactable.OnPointerClick += () => _heard += "click ";
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        _game.Pointer.Press(from);
        // The path is cut into four moves with a frame before each, so the press is first handled
        // where it began. The frames after the loop handle the last move before the release, and
        // then the release itself.
        for (var step = 1; step <= 4; step++)
        {
            _game.Step();
            _game.Pointer.MoveTo(Vector2.Lerp(from, to, step / 4f));
        }

        _game.Step();
        _game.Pointer.Release();
        _game.Step();
    }

    public sealed class YieldingPad : Interactable
    {
        public override bool YieldsToOthers => true;
    }
}
