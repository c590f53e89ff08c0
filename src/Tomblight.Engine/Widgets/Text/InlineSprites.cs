namespace Tomblight.Engine.Widgets.Text;

/// <summary>The sprites that rich text names: by content key, or by a file of <c>sprites/inline</c>.</summary>
internal sealed class InlineSprites : WorldSystem
{
    private readonly Dictionary<string, Sprite?> _byName = [];

    public Sprite? Find(string name)
    {
        if (!_byName.ContainsKey(name))
            Load(name);
        return _byName[name];
    }

    /// <summary>A missing sprite is logged once, and leaves a gap.</summary>
    private void Load(string name)
    {
        var key = name.Contains('/') ? name : $"sprites/inline/{name.Replace(' ', '-').ToLowerInvariant()}";
        _byName[name] = null;
        Log.Guard(() => _byName[name] = World.System<ContentStore>().Load<Sprite>(key));
    }
}
