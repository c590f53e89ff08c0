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
    private long _draws;
    private int _frames;

    public bool IsDrawing => true;

    public void BeginFrame()
    {
        _frames++;
        drawing.BeginFrame();
    }

    public void BeginDrawing() => drawing.BeginDrawing();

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
        drawing.EndFrame();
    }

    public void Clear(RenderTexture target, Color color) => drawing.Clear(target, color);

    public void Copy(RenderTexture source, RenderTexture target) => drawing.Copy(source, target);

    public void Blit(Material material, RenderTexture target) => drawing.Blit(material, target);

    public byte[] Read(RenderTexture source) => drawing.Read(source);

    public void Write(RenderTexture target, ReadOnlySpan<byte> pixels) => drawing.Write(target, pixels);

    public void Release(RenderTexture texture) => drawing.Release(texture);

    /// <summary>Triangles and draws a frame, the greatest share first.</summary>
    public override string ToString()
    {
        var frames = Math.Max(_frames, 1);
        var shares = _shown.OrderByDescending(share => share.Value).Select(share => $"{share.Key} {share.Value / frames:N0}");
        return $"{_shown.Values.Sum() / frames:N0} triangles a frame: {string.Join(", ", shares)}; "
            + $"in {_draws / frames:N0} draws of the scene";
    }

    // A hidden bone's triangles are left out of the parts, so only those of the bones that show are handed over; of a
    // figure, only those that face the camera.
    private void Count(DrawCall call)
    {
        var (share, handedOver) = call.Mesh is { } mesh
            ? (mesh.BoneNames.Count > 0 ? "figures" : "scenery", (call.IsFaced ? call.Facing.Length : Sum(call.Parts)) / 3)
            : (call.IsClosed ? "scenery" : "effects", call.Batch!.Indices.Length / 3);
        if (handedOver == 0)
            return;

        _shown[share] = _shown.GetValueOrDefault(share) + handedOver;
        _draws++;
    }

    private static int Sum(ReadOnlySpan<MeshPart> parts)
    {
        var sum = 0;
        foreach (var part in parts)
            sum += part.Count;
        return sum;
    }
}
