/*
 * Checks the triangles and characters that widgets turn into, by painting them and examining the
 * vertices. Areas are summed from the triangles, three vertices each, so a gap or an overlap shows
 * as a wrong total. The label cases compare character counts and vertex lists, and the last case
 * paints twice to measure what a repeated frame costs.
 */
using Tomblight.Engine.Widgets.Painting;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Engine.Tests.Widgets;

public sealed class PaintingTests : WidgetTest
{
    private const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><path d="M0 0h8v8H0z"/></svg>""";

    /// <summary>
    /// Tags that are obeyed or dropped count nothing and a sprite counts as one character, while a
    /// broken tag counts in full: "a&lt;color=#FF" is 1 + 10 = 11.
    /// </summary>
    [Theory]
    [InlineData("<color=#FFC800>ab</color>c", 3)]
    [InlineData("<color=\"green\"><size=80>open", 4)]
    [InlineData("a</color></size>b", 2)]
    [InlineData("1<sprite=\"yellow arrow\" name=\"yellow arrow\">2", 3)]
    [InlineData("a<color=#FF", 11)]
    [InlineData("<size=NaN><size=><>", 19)]
    [InlineData("<alpha=#G0><alpha=#", 19)]
    [InlineData("1 < 2 > <", 9)]
    public void Whole_tags_are_obeyed_stray_ones_dropped_and_broken_ones_shown(string text, int characters)
    {
        Show("Text: { Label: {} }", ("sprites/inline/yellow-arrow.svg", Square));
        var label = Find<Label>("Text");

        label.Text = text;

        Assert.Equal(characters, label.CharacterCount);
        Assert.NotEmpty(Paint());
    }

    [Fact]
    public void An_alpha_tag_anywhere_hides_the_rest_and_moves_nothing()
    {
        const string line = "light <color=#FFC800>three</color> <size=60>braziers";
        Show("Text: { rect: center 260x400, Label: { wrap: true, outline: 0 } }");
        var label = Find<Label>("Text");
        label.Text = line;
        var whole = Paint().Select(vertex => (vertex.Position, vertex.Color)).ToArray();

        // The index also falls inside the colour and size tags, and the rule must hold there too.
        // It stops before the end of the line, so there is something left to hide each time.
        for (var i = 0; i < line.Length; i++)
        {
            label.Text = line.Insert(i, "<alpha=#00>");
            var shown = Paint().Select(vertex => (vertex.Position, vertex.Color)).ToArray();

            Assert.True(shown.Length < whole.Length);
            // What is still shown must equal the start of the full list in place and colour.
            // Hidden words therefore keep their part in wrapping, or the visible ones would shift.
            Assert.Equal(whole[..shown.Length], shown);
        }
    }

    /// <summary>
    /// The box covers 10000. An eighth of a turn cuts a triangle of 50 * 50 / 2 = 1250 from it, and
    /// the mask leaves 100 by 40 of the wide child.
    /// </summary>
    [Theory]
    [InlineData("Image: { fillAmount: 0.25 }", 2500)]
    [InlineData("Image: { fill: Downward, fillAmount: 0.5 }", 5000)]
    [InlineData("Image: { fill: Clockwise, fillAmount: 0.125 }", 1250)]
    [InlineData("Image: { fill: Clockwise, fillAmount: 0.75 }", 7500)]
    [InlineData("Mask: {}, children: { Big: { rect: center 900x40, Image: {} } }", 4000)]
    [InlineData("WidgetGroup: 0, children: { Unseen: { Image: {} } }", 0)]
    public void Fills_and_masks_leave_the_right_area(string widget, float area)
    {
        Show($"Box: {{ rect: center 100x100, {widget} }}");

        // Half the cross product of two edges is a triangle's area; the absolute value makes the
        // winding irrelevant.
        var covered = Paint().Chunk(3).Sum(at =>
            MathF.Abs(Vector2.Cross(at[1].Position - at[0].Position, at[2].Position - at[0].Position)) / 2);

        Assert.Equal(area, covered, 1f);
    }

    /// <summary>
    /// One unit of the view box is 32 pixels. The ring's hole is 192 pixels wide, of which a square
    /// of 128 is left out. In the last path a small square stands in that middle, so the whole
    /// sprite is drawn.
    /// </summary>
    [Theory]
    [InlineData("M0 0h8v8H0z", 256 * 256)]
    [InlineData("M0 0h8v8H0zM1 1v6h6V1z", 256 * 256 - 128 * 128)]
    [InlineData("M0 0h8v8H0zM1 1v6h6V1zM3 3h2v2H3z", 256 * 256)]
    public void A_large_sprite_leaves_out_the_empty_middle_that_it_has(string path, float area)
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><path d="{path}" fill-rule="evenodd"/></svg>""";
        Show("Frame: { rect: center 256x256, Image: frame }", ("frame.svg", svg));

        var covered = Paint().Chunk(3).Sum(at =>
            MathF.Abs(Vector2.Cross(at[1].Position - at[0].Position, at[2].Position - at[0].Position)) / 2);

        Assert.Equal(area, covered, 1f);
    }

    [Fact]
    public void Nested_alphas_multiply()
    {
        Show("Outer: { WidgetGroup: 0.5, children: { Inner: { WidgetGroup: 0.4, Image: {} } } }");

        // 0.5 * 0.4 * 255 = 51, and alpha is the top byte of the colour.
        Assert.All(Paint(), vertex => Assert.Equal(51u, vertex.Color >> 24));
    }

    [Fact]
    public void A_crowd_of_world_bars_is_one_run_and_allocates_nothing_once_it_has_been_seen()
    {
        Spawn("position: [0, 0, -10]\nCamera:");
        var bar = Spawn(
            """
            scale: 0.01
            rect: center 120x24
            Canvas: World
            Image: square
            children: { Fill: { Image: { fillAmount: 0.5 } }, Number: { Label: "48" } }
            """,
            ("square.svg", Square));
        for (var i = 0; i < 60; i++)
            bar.Copy().Transform.Position = new Vector3(0, 0, i / 10f);
        var painter = new WidgetPainter();
        Step();
        // The first paint may allocate and fill the atlas. Clearing the patches afterwards means
        // that any found at the end come from the second paint.
        painter.Paint(World, 540);
        painter.Atlas.Patches.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var runs = painter.Paint(World, 540).Runs.Length;

        // The run count was taken as a plain number, so only the second paint lies between the two
        // readings of allocated bytes.
        Assert.Equal((0L, 1), (GC.GetAllocatedBytesForCurrentThread() - before, runs));
        Assert.Empty(painter.Atlas.Patches);
    }
}
