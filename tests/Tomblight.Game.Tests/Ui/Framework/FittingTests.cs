/*
 * Boots a small game from inline templates, lets a fitter resize a rectangle and compares the size
 * with one worked out by hand. The grid fitter is called directly with a cell count, while the
 * text fitter acts during a game step.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.Fitting;

namespace Tomblight.Game.Tests.Ui.Framework;

public sealed class FittingTests
{
    /// <summary>
    /// Seven cells in 3 columns need 3 rows, so the height is 3 * (100 + 10) + 2 * 20 = 370 and the
    /// width stays 500; no cells leave just the padding.
    /// </summary>
    [Theory]
    [InlineData("Columns", 7, 500, 3 * 110 + 40)]
    [InlineData("Columns", 0, 500, 40)]
    [InlineData("Rows", 4, 2 * 110 + 40, 500)]
    public void A_grid_gets_a_cell_and_a_spacing_for_each_line(string constraint, int cells, float width, float height)
    {
        using var game = TestGame.Boot(("grid", $$"""
            rect: center 500x500
            GridLayout: { cellSize: 100, spacing: 10, padding: 20, constraint: {{constraint}}, count: 3 }
            GridLayoutSizeFitter:
            """));
        var grid = game.Spawn<GridLayoutSizeFitter>("grid");

        grid.FitToContent(cells);

        Assert.Equal(new Vector2(width, height), grid.Require<WidgetRect>().Size);
    }

    [Fact]
    public void Text_that_reaches_the_width_limit_wraps_and_grows_downward()
    {
        using var game = TestGame.Boot(("words", """
            rect: center 0x0
            Label: { text: several lengthy sentences, size: 50, wrap: true }
            CustomContentSizeFitter: { limitWidth: true, maxWidth: 300, rect: . }
            """));
        var words = game.Spawn<WidgetRect>("words");

        game.Step();

        Assert.Equal(new Vector2(300, 180), Vector2.Round(words.Size));
    }
}
