/*
 * Spawns a sign from the game's own template at several distances from the main camera and checks
 * that its text is still large enough on screen.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Tests.Ui.Framework;

public sealed class SignReadingTests
{
    private const float LeastTextSize = 28f;

    /// <summary>The name of a find over the explorer, however far the camera stands back from him.</summary>
    [Theory]
    [InlineData(8f)]
    [InlineData(25f)]
    [InlineData(50f)]
    public void A_sign_s_text_shows_at_a_readable_size_however_far_the_camera_pulls_back(float ahead)
    {
        using var game = TestGame.Boot();
        var eye = game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!.Transform;
        var sign = game.Spawn<Canvas>("ui/hud/found-item", eye.Position + eye.Forward * ahead);
        sign.Require<BaseDataContainer>().Initialize(game.Get<ItemsManager>().RequireItemData("Pistol with silencer Blueprint"));
        game.Run(0.5f);

        List<SeenWidget> seen = [];
        game.World.System<WidgetSystem>().Survey(seen);
        // The label shows the item's display name, which differs from the id used above. Single
        // also fails if the sign draws that text twice.
        var name = seen.Single(widget => widget.Graphic is Label { Text: "silenced pistol blueprint" });
        var written = WidgetRect.Of(name.Graphic.Transform)!.Rect.Height;
        // Frame height over the rectangle's own height gives the scale: size 40 in a rectangle 50
        // high, seen 40 high, counts as 32.
        Assert.InRange(((Label)name.Graphic).FontSize * name.Frame.Height / written, LeastTextSize - 0.5f, 3 * LeastTextSize);
    }
}
