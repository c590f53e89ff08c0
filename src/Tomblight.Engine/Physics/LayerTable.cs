namespace Tomblight.Engine.Physics;

/// <summary>The names of the layers, and which of them touch each other.</summary>
public sealed class LayerTable : Asset
{
    /// <summary>Where the game keeps its table.</summary>
    public const string Key = "config/layers";

    /// <summary>In the order of their numbers, from 0.</summary>
    [Authored] private List<string> _names = ["Default"];

    /// <summary>The layers that each layer touches; a pair holds both ways. Left out, everything touches.</summary>
    [Authored] private Dictionary<string, List<string>>? _contacts;

    private LayerMask[]? _masks;

    public bool TryFind(string name, out int layer) => (layer = _names.IndexOf(name)) >= 0;

    public int Find(string name) =>
        TryFind(name, out var layer) ? layer : throw new ArgumentException($"There is no layer \"{name}\".");

    /// <summary>The layers that a layer touches.</summary>
    public LayerMask ContactsOf(int layer) => _contacts is null ? LayerMask.All : (_masks ??= BuildMasks())[layer];

    private LayerMask[] BuildMasks()
    {
        var masks = new LayerMask[32];
        foreach (var (name, others) in _contacts!)
        {
            var layer = Find(name);
            foreach (var other in others.Select(Find))
            {
                masks[layer] |= LayerMask.Of(other);
                masks[other] |= LayerMask.Of(layer);
            }
        }

        return masks;
    }
}
