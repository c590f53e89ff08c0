// The publisher's kit names its calls in its own style, and we keep its names.
#pragma warning disable IDE1006
namespace Tomblight.Game.Core.Publisher;

/// <summary>Starts the publisher's kit, before the first scene.</summary>
public static class PelloxApp
{
    private const string Settings = "config/publisher";

    public static void init() => Pellox.init(ContentStore.Current.Load<PelloxConfig>(Settings));
}
