using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>What is done to all the bodies of a ragdoll at once.</summary>
internal static class BodyListExtensions
{
    public static void SetKinematic(this List<Body> bodies, bool isKinematic)
    {
        foreach (var body in bodies)
            body.IsKinematic = isKinematic;
    }

    /// <summary>Where content lists none, they are all those under an object, parents first.</summary>
    public static void DefaultToAllUnder<T>(this List<T> components, SceneElement root)
        where T : Component
    {
        if (components.Count == 0)
            root.GetAllInChildren(includeInactive: true, components);
    }
}
