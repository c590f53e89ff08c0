namespace Tomblight.Game.Gameplay.Level;

/// <summary>A piece of equipment that the level's flow knows by name, and the level at which it hands it out.</summary>
public sealed record Craftable(string Id, int FullLevel = 1)
{
    public static Craftable Pickaxe { get; } = new("Pickaxe", 4);

    public static Craftable Torch { get; } = new("Torch", 2);

    public static Craftable Silencer { get; } = new("Pistol with silencer");

    public static Craftable Shotgun { get; } = new("Shotgun");

    /// <summary>
    /// Each of them, for the content check: a key that no track owns is skipped without a word when the flow sets its
    /// level, so a renamed item would quietly stop being handed out.
    /// </summary>
    public static IReadOnlyList<Craftable> All { get; } = [Pickaxe, Torch, Silencer, Shotgun];

    public string Blueprint => $"{Id} Blueprint";

    public string UpgradeKey => $"{Id} UpgradeKey";
}
