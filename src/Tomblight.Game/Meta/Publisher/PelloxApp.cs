namespace Tomblight.Game.Meta.Publisher;

/// <summary>Starts the publisher's kit, before the first scene.</summary>
public static class PelloxApp
{
    private const string Settings = "config/publisher";

    public static void init() => Pellox.init(ContentStore.Current.Load<PelloxConfig>(Settings));
}

/// <summary>What the publisher's kit is started with.</summary>
public sealed class PelloxConfig : Asset
{
    /// <summary>The name under which the publisher knows the game.</summary>
    [Authored] private string _appKey = "";

    public string AppKey => _appKey;
}
