/*
 * Checks where rectangles end up, from the one-line notation through anchoring to rows, columns
 * and grids. Show lays the widgets out on a screen of 1080 by 1920 with y pointing up, and
 * OnScreen reads the result. Cases that change a layout step the world once before reading again,
 * so a change has to settle within one frame. Anchored positions are read without a step.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Layouts;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Engine.Tests.Widgets;

public sealed class RectangleTests : WidgetTest
{
    /// <summary>
    /// Four insets go left, top, right, bottom: 10 and 30 leave a width of 1040, while 20 and 40
    /// leave a height of 1860. A named corner aligns the same corner of the rectangle, and a centre
    /// pivot does not shift it. Fractions align the same fraction of both: 0.25 * 1080 - 0.25 * 100
    /// = 245.
    /// </summary>
    [Theory]
    [InlineData("fill", 0, 0, 1080, 1920)]
    [InlineData("fill inset 10 20 30 40", 10, 40, 1040, 1860)]
    [InlineData("top-left 100x50 at 24 -30", 24, 1840, 100, 50)]
    [InlineData("top-right 100x50 at -24 -30 pivot center", 956, 1840, 100, 50)]
    [InlineData("bottom *x150 inset 40 0 at 0 10", 40, 10, 1000, 150)]
    [InlineData("0.25 0.5 100x100", 245, 910, 100, 100)]
    public void One_line_places_a_rectangle(string line, float x, float y, float width, float height)
    {
        Show($"Box: {{ rect: {line} }}");

        Assert.Equal(new Rect(x, y, width, height), OnScreen("Box"));
    }

    /// <summary>
    /// In turn: an unknown anchor, no size, one coordinate of two, three insets, and a stray word.
    /// </summary>
    [Theory]
    [InlineData("middle 10x10")]
    [InlineData("top")]
    [InlineData("top 10x10 at 5")]
    [InlineData("fill inset 1 2 3")]
    [InlineData("fill sideways")]
    public void A_wrong_line_says_what_was_expected(string line) =>
        Assert.StartsWith("expected", Assert.Throws<FormatException>(() => Placement.Parse(line)).Message);

    [Fact]
    public void Anchored_and_local_position_agree_through_writes_resizes_and_new_parents()
    {
        Show("""
            Wide: { rect: center 400x200, children: { Pin: { rect: right 10x10, active: false } } }
            Narrow: { rect: left 100x100 }
            """);
        var (pin, wide) = (Find<WidgetRect>("Pin"), Find<WidgetRect>("Wide"));

        pin.Transform.LocalPosition = new Vector3(150, 5, 0);
        // The parent's right edge is 200 from its centre, so a local 150 is 50 short of the
        // anchor.
        Assert.Equal(new Vector2(-50, 5), pin.AnchoredPosition);

        wide.Size = new Vector2(600, 200);
        // The anchored -50 is what stays when the parent grows: 300 - 50 = 250. Pin is inactive
        // throughout and still follows.
        Assert.Equal(250, pin.Transform.LocalPosition.X);

        pin.Transform.SetParent(Find<WidgetRect>("Narrow").Transform, keepWorldPlacement: false);
        // Without its world placement it keeps -50 from the right edge of Narrow, which lies at
        // 100.
        Assert.Equal(50, pin.Transform.Position.X);

        pin.Transform.SetParent(wide.Transform, keepWorldPlacement: true);
        Assert.Equal(50, pin.Transform.Position.X);
        // Now the place in the world is kept and the anchored value gives way: the right edge of
        // Wide is at 840, and 50 - 840 = -790.
        Assert.Equal(-790, pin.AnchoredPosition.X);
    }

    [Fact]
    public void A_row_shares_its_spare_room_and_follows_every_change_of_its_children()
    {
        Show("""
            Row:
              rect: bottom-left 1000x100
              RowLayout: { spacing: 10, padding: 20, stretch: true }
              children:
                Fixed: { rect: center 140x10 }
                One: { LayoutCell: { flexible: [1, 0] } }
                Three: { LayoutCell: { flexible: [3, 0] } }
            """);
        // From 1000, padding takes 40, two gaps 20 and Fixed 140. The remaining 800 is shared 1 to
        // 3, so One gets 200 and starts at 20 + 140 + 10.
        Assert.Equal(new Rect(170, 20, 200, 60), OnScreen("One"));

        Find<WidgetRect>("Three").Transform.MakeFirstSibling();
        Step();
        Assert.Equal(new Rect(20, 20, 600, 60), OnScreen("Three"));

        Find<WidgetRect>("Fixed").Object.SetActive(false);
        Find<LayoutCell>("One").FlexibleWidth = 2;
        Step();
        // An inactive child takes neither room nor a gap: 1000 - 40 - 10 = 950, and 3 parts of 5
        // are 570.
        Assert.Equal(570, OnScreen("Three").Width);

        Find<WidgetRect>("One").Transform.SetParent(null);
        Step();
        Assert.Equal(960, OnScreen("Three").Width);
    }

    [Fact]
    public void Nested_fitters_hug_wrapped_text_and_grid_rows_within_one_frame()
    {
        Show("""
            Column:
              rect: top-left 320x0
              ColumnLayout: { stretch: true }
              ContentFitter: Height
              children:
                Words: { ContentFitter: Height, Label: { text: one, size: 50, wrap: true } }
                Grid:
                  ContentFitter: Height
                  GridLayout: { cellSize: 100, spacing: 10 }
                  children: { A: { rect: fill }, B: { rect: fill }, C: { rect: fill }, D: { rect: fill } }
            """);
        // One line of text is 60 high. Three cells and two gaps fill the 320 exactly, so the
        // fourth cell makes a second row: 100 + 10 + 100.
        Assert.Equal(60 + 210, OnScreen("Column").Height, 0.01f);

        Find<Label>("Words").Text = "several lengthy sentences";
        Step();

        // The text now wraps to three lines, and its new height has to pass through its own fitter
        // to the column's in a single step.
        Assert.Equal(3 * 60 + 210, OnScreen("Column").Height, 0.01f);
        AssertNear(new Vector3(0, 1920 - 390, 0), new Vector3(OnScreen("D").Min, 0));
    }
}
