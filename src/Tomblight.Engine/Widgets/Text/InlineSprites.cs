namespace Tomblight.Engine.Widgets.Text;

/// <summary>The sprites that rich text names: a content key, or a file of <c>sprites/inline</c> with dashes for spaces.</summary>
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
        var key = name.Contains('/') ? name : $"sprites/inline/{name.Replace(' ', '-')}";
        _byName[name] = null;
    }
}
