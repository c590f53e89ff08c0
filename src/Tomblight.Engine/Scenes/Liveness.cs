using System.Diagnostics.CodeAnalysis;

namespace Tomblight.Engine.Scenes;

public static class Liveness
{
    /// <summary>
    /// False for null and for a destroyed scene element. Registries and pools keep what a scene has destroyed, often
    /// behind an interface, so this takes any reference.
    /// </summary>
    public static bool IsAlive<T>([NotNullWhen(true)] this T? reference)
        where T : class => reference is not (null or SceneElement { IsDestroyed: true });
}
