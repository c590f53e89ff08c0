using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Dressing;

/// <summary>
/// Has the renderer on its object show another's mesh, on a skeleton of the same shape whose bones may have any names.
/// </summary>
public sealed class SkinnedMeshTransfer : Component
{
    [Authored] private MeshRenderer _sourceRenderer = null!;

    /// <summary>Stands for the source's skeleton.</summary>
    [Authored] private Transform _targetRootBone = null!;

    public void TransferMesh()
    {
        var sourceBones = BonesUnder(_sourceRenderer.Skeleton);
        var targetBones = BonesUnder(_targetRootBone);
        if (sourceBones.Count != targetBones.Count)
        {
            Log.Error("Bone structure mismatch! Different bone counts.");
            return;
        }

        if (_sourceRenderer.Bones.FirstOrDefault(bone => !sourceBones.Contains(bone!)) is { } stray)
        {
            Log.Error($"Bone mapping failed for: {stray.Object.Name}");
            return;
        }

        // A running renderer would look the new mesh's bones up by their names.
        var renderer = Require<MeshRenderer>();
        renderer.IsEnabled = false;
        renderer.Mesh = _sourceRenderer.Mesh;
        renderer.Bones = [.. _sourceRenderer.Bones.Select(bone => targetBones[sourceBones.IndexOf(bone!)])];
        renderer.Skeleton = _targetRootBone;
        renderer.SharedMaterials = _sourceRenderer.SharedMaterials;
        renderer.IsEnabled = true;
    }

    // By now the source has found its bones.
    protected override void OnStarted() => TransferMesh();

    private static List<Transform> BonesUnder(Transform root) => [root, .. root.Children.SelectMany(BonesUnder)];
}
