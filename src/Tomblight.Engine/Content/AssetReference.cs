namespace Tomblight.Engine.Content;

/// <summary>The key of content that is loaded later, if at all. Reading it only checks that the key exists.</summary>
public class AssetReference(string key)
{
    public string Key { get; } = key;

    /// <summary>What the key must yield: an asset class, a component class, a scene object or a scene.</summary>
    public virtual Type Kind => typeof(object);

    public override string ToString() => Key;
}

/// <summary>The key of content of a known kind, which <c>tools check</c> verifies.</summary>
public class AssetReference<T>(string key) : AssetReference(key)
{
    public override Type Kind => typeof(T);
}
