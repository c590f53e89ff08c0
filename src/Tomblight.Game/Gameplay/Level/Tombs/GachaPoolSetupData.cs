namespace Tomblight.Game.Gameplay.Level.Tombs;

/// <summary>A pool of level-ups as it is authored.</summary>
public sealed class GachaPoolSetupData : NodeDataAsset
{
    [Authored] private string _id = "";
    [Authored] private List<GachaComponent> _pool = [];

    public string Id => _id;

    public IReadOnlyList<GachaComponent> Pool => _pool;
}

/// <summary>A level-up that can be offered, written as <c>[item id, weight]</c>.</summary>
public sealed class GachaComponent
{
    [Authored, Shorthand] private ItemKey _id;
    [Authored, Shorthand] private float _weight;

    public string Id => _id.Value;

    public float Weight => _weight;
}
