using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Tests.Ui.Framework;

public sealed class KeptClearTests
{
    private const string Panels = """
        rect: fill
        Canvas:
        children:
          Panel:
            rect: center 400x200 at 100 50
            WidgetGroup:
            children:
              Number: { rect: center 100x40, KeptClear: { isNumber: true, margin: 10 } }
          Other: { rect: center 300x300 at -400 0 }
        """;

    [Fact]
    public void A_kept_area_follows_its_rectangle_as_it_and_its_parents_move_grow_fade_and_change_hands()
    {
        using var game = TestGame.Boot(("panels", Panels));
        var canvas = game.Spawn<Canvas>("panels");
        var kept = canvas.GetInChildren<KeptClear>()!;
        var (panel, number) = (kept.Transform.Parent!, kept.Transform);
        var other = canvas.Transform.FindDescendant("Other")!;
        var middle = Screen.Size / 2f;

        Assert.Equal(Around(middle + new Vector2(100, 50), 60, 30), kept.ScreenArea);
        Assert.Equal(kept.ScreenArea, kept.ScreenArea);

        panel.Position += new Vector3(-30, 20, 0);
        Assert.Equal(Around(middle + new Vector2(70, 70), 60, 30), kept.ScreenArea);

        number.LocalScale = new Vector3(2f);
        Assert.Equal(Around(middle + new Vector2(70, 70), 110, 50), kept.ScreenArea);

        kept.Rect.SizeDelta = new Vector2(50, 40);
        Assert.Equal(Around(middle + new Vector2(70, 70), 60, 50), kept.ScreenArea);

        var group = panel.Object.Require<WidgetGroup>();
        group.Alpha = 0f;
        Assert.Null(kept.ScreenArea);
        group.IsEnabled = false;
        Assert.NotNull(kept.ScreenArea);
        group.IsEnabled = true;
        group.Alpha = 0.5f;

        number.SetParent(other, keepWorldPlacement: false);
        Assert.Equal(Around(middle + new Vector2(-400, 0), 60, 50), kept.ScreenArea);
        group.Alpha = 0f;
        Assert.NotNull(kept.ScreenArea);

        // Faded out by a group that came after the area was last asked for.
        other.Object.Add<WidgetGroup>().Alpha = 0f;
        Assert.Null(kept.ScreenArea);

        canvas.IsEnabled = false;
        Assert.Null(kept.ScreenArea);
    }

    private static Rect Around(Vector2 center, float halfWidth, float halfHeight) =>
        Rect.Between(center - new Vector2(halfWidth, halfHeight), center + new Vector2(halfWidth, halfHeight));
}
