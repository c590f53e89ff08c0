/*
 * Builds a throwaway scene of camera, light and one textured grid, times it through FrameTimes and
 * destroys it again. The grid takes its shape from the screen at the moment of the call, so the
 * window must be resized before Measure, and each size needs a call of its own.
 */
using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Rendering;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// What machines are compared by: one still, lit, textured grid of 7,000 triangles that fills the window.
/// </summary>
internal static class Floor
{
    private const int Columns = 50;
    private const int Rows = 70;
    private const int TextureSize = 64;

    public static FrameTimes Measure(WindowHost host, int frames)
    {
        var root = Build();
        var times = FrameTimes.Measure(host, frames);
        root.DestroyNow();
        return times;
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Floor");
        var camera = root.Add<Camera>();
        (camera.IsOrthographic, camera.OrthographicSize) = (true, 1);
        root.Add<PointLight>();

        var grid = root.Add<MeshRenderer>();
        // The view is 2 units high at an orthographic size of 1, so a 1600 x 800 screen gets a
        // grid of 4 by 2.
        grid.Mesh = Grid(new Vector2(2f * Screen.Width / Screen.Height, 2));
        grid.Material.SetTexture(ShaderProperty.MainTexture, Stripes());
        return root;
    }

    private static Mesh Grid(Vector2 size)
    {
        var builder = new MeshBuilder();
        for (var row = 0; row <= Rows; row++)
        {
            for (var column = 0; column <= Columns; column++)
            {
                var share = new Vector2((float)column / Columns, (float)row / Rows);
                var position = new Vector3((share - new Vector2(0.5f)) * size, 1);
                var corner = builder.AddVertex(new Vertex(position, Vector3.Back, Color.White, share * 8));
                // Row 0 and column 0 only lay down vertices. A row holds Columns + 1 = 51 of them,
                // so vertex 52 (row 1, column 1) closes the quad 0, 51, 52, 1.
                if (row > 0 && column > 0)
                    builder.AddQuad(corner - Columns - 2, corner - 1, corner, corner - Columns - 1);
            }
        }

        return builder.ToMesh();
    }

    private static PixelTexture Stripes() => new(
        TextureSize,
        TextureSize,
        [.. Enumerable.Range(0, TextureSize * TextureSize * Texture.BytesPerPixel).Select(i => (byte)i)]);
}
