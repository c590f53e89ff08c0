namespace Tomblight.Engine.Animation;

/// <summary>
/// A cutscene: one clip over objects anywhere in the scene. Started at its end, it shows how it left them.
/// </summary>
public sealed class Timeline : ClipPlayer
{
    /// <summary>The objects outside this one that the clip's tracks name.</summary>
    [Authored] private Dictionary<string, SceneObject> _cast = [];

    private protected override IReadOnlyDictionary<string, SceneObject> Cast => _cast;
}
