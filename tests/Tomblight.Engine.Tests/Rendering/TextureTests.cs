/*
 * Checks texture contents byte by byte, with four bytes to a pixel and red first: a maximum blend
 * between render textures, and a sprite drawn from SVG.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

public sealed class TextureTests : WorldTest
{
    [Fact]
    public void Without_a_window_a_maximum_blend_still_keeps_what_was_seen()
    {
        RenderTexture view = new(5, 5), before = new(5, 5), mask = new(5, 5);
        var saved = Enumerable.Range(0, mask.ByteCount).Select(i => (byte)i).ToArray();
        var blend = new Material(Material.MaxBlendShader);
        blend.SetTexture(ShaderProperty.SecondTexture, before);
        before.WritePixels(saved);

        view.Clear(new Color(1, 0, 0, 0));
        mask.Blit(blend, view);
        // Carries the red of the first blend over. Without this copy the second blend would
        // compare the cleared view with the saved bytes, and the red would be lost.
        before.CopyFrom(mask);
        view.Clear(Color.Clear);
        mask.Blit(blend, view);

        Assert.Equal(saved.Select((value, i) => i % 4 == 0 ? byte.MaxValue : value), mask.ReadPixels());
        Assert.Throws<ArgumentOutOfRangeException>(() => mask.WritePixels(saved.AsSpan(1)));
    }

    [Fact]
    public void A_sprite_becomes_pixels_with_its_bottom_row_first()
    {
        const string svg =
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1 2"><path d="M0 0h1v1h-1z" fill="red"/></svg>""";
        Spawn("{}", ("flag.svg", svg), ("texture", "!SpriteTexture { sprite: flag }"));

        var texture = ContentStore.Current.Load<SpriteTexture>("texture");

        // The path fills the upper half of the picture, so the transparent lower pixel comes
        // first.
        Assert.Equal([0, 0, 0, 0, 255, 0, 0, 255], texture.Pixels.ToArray());
    }
}
