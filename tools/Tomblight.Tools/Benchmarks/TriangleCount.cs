using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// Counts what the game hands over to be drawn on the screen, by what it shows, and passes everything on. Unlike a
/// frame time, the count is the same on every machine, so it tells whether a change to models or kits has paid.
/// </summary>
internal sealed class TriangleCount(IRenderBackend drawing) : IRenderBackend
{
    private readonly WidgetPainter _widgets = new();
    private readonly Dictionary<string, long> _shown = [];
    private long _handedOver;
    private int _frames;

    public bool IsDrawing => true;

    public void BeginFrame()
    {
        _frames++;
        drawing.BeginFrame();
    }

    public void Draw(DrawList list)
    {
        if (list.Camera.Target is null)
        {
            foreach (var call in list.Calls)
                Count(call);
        }

        if (drawing.IsDrawing)
            drawing.Draw(list);
    }

    public void EndFrame()
    {
        var widgets = _widgets.Paint(World.Current, Screen.Width).Vertices.Length / 3;
        _shown["widgets"] = _shown.GetValueOrDefault("widgets") + widgets;
        _handedOver += widgets;
        drawing.EndFrame();
    }

    public void Clear(RenderTexture target, Color color) => drawing.Clear(target, color);

    public void Copy(RenderTexture source, RenderTexture target) => drawing.Copy(source, target);

    public void Blit(Material material, RenderTexture target) => drawing.Blit(material, target);

    public byte[] Read(RenderTexture source) => drawing.Read(source);

    public void Write(RenderTexture target, ReadOnlySpan<byte> pixels) => drawing.Write(target, pixels);

    public void Release(RenderTexture texture) => drawing.Release(texture);

    /// <summary>Triangles a frame, the greatest share first.</summary>
    public override string ToString()
    {
        var frames = Math.Max(_frames, 1);
        var shares = _shown.OrderByDescending(share => share.Value).Select(share => $"{share.Key} {share.Value / frames:N0}");
        return $"{_shown.Values.Sum() / frames:N0} triangles a frame: {string.Join(", ", shares)}; "
            + $"{_handedOver / frames:N0} handed over, with those of hidden bones";
    }

    private void Count(DrawCall call)
    {
        var (share, shown, all) = call.Mesh is { } mesh
            ? (mesh.BoneNames.Count > 0 ? "figures" : "scenery", Shown(mesh, call.Pose), mesh.Indices.Length / 3)
            : ("effects", call.Batch!.Indices.Length / 3, call.Batch.Indices.Length / 3);
        _shown[share] = _shown.GetValueOrDefault(share) + shown;
        _handedOver += all;
    }

    // A hidden bone is posed with a matrix of zero, which leaves its triangles no area.
    private static int Shown(Mesh mesh, ReadOnlySpan<Matrix4x4> pose)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var shown = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (pose[(int)vertices[indices[i]].Bone] != default)
                shown++;
        }

        return shown;
    }
}
