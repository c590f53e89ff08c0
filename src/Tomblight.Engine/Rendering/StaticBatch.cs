namespace Tomblight.Engine.Rendering;

/// <summary>
/// Draws the meshes beneath it as a few merged ones. It is for scenery: what it merges must never move, hide or change
/// its material afterwards.
/// </summary>
public sealed class StaticBatch : Component
{
    /// <summary>Small enough for cameras to skip most of a tomb, and for each merged mesh to need few lights.</summary>
    private const float CellSize = 6;

    protected override void OnStarted()
    {
        if (!World.System<RenderSystem>().Backend.IsDrawing || !Matrix4x4.Invert(Transform.Matrix, out var toLocal))
            return;

        var groups = GetAllInChildren<MeshRenderer>()
            .Where(renderer => renderer is { IsRunning: true, IsMerged: false, Mesh.BoneNames.Count: 0 })
            .GroupBy(renderer => (
                Material: renderer.SharedMaterial,
                renderer.Object.Layer,
                Cell: Vector2.Round(renderer.Transform.Position.XZ / CellSize)));
        foreach (var group in groups)
        {
            var builder = new MeshBuilder();
            foreach (var renderer in group)
            {
                builder.Add(renderer.Mesh!, renderer.Transform.Matrix * toLocal);
                renderer.IsMerged = true;
            }

            var merged = new SceneObject("Merged", Transform) { Layer = group.Key.Layer }.Add<MeshRenderer>();
            merged.Mesh = builder.ToMesh();
            merged.SharedMaterial = group.Key.Material;
        }
    }
}
