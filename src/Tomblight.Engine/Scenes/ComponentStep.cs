/*
 * Finds by reflection which step methods a component class overrides and caches the answer as
 * flags per class, so that Component.Run and the rosters can pass over the rest.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tomblight.Engine.Scenes;

/// <summary>The steps that a component can override, each named as its method.</summary>
[Flags]
internal enum ComponentStep
{
    OnCreated = 1 << 0,
    OnEnabled = 1 << 1,
    OnStarted = 1 << 2,
    OnFrame = 1 << 3,
    OnLateFrame = 1 << 4,
    OnPhysicsStep = 1 << 5,
    OnDisabled = 1 << 6,
    OnDestroyed = 1 << 7,
    OnAnimation = 1 << 8,
    OnEffects = 1 << 9,
    OnOverlapBegan = 1 << 10,
    OnOverlapStayed = 1 << 11,
    OnOverlapEnded = 1 << 12,
    OnCollided = 1 << 13,
}

internal static class ComponentSteps
{
    private static readonly ConcurrentDictionary<Type, ComponentStep> ByClass = new();

    public static ComponentStep OverriddenBy(Type type) => ByClass.GetOrAdd(type, Find);

    private static ComponentStep Find(Type type)
    {
        ComponentStep steps = 0;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            // An override inherited from a class in between counts too, while a method that hides
            // a step with "new" is its own base definition and does not.
            var isOverride = method.DeclaringType != typeof(Component)
                && method.GetBaseDefinition().DeclaringType == typeof(Component);
            // Names are matched exactly, so a step whose flag is spelt differently from its method
            // would never run.
            if (isOverride && Enum.TryParse(method.Name, out ComponentStep step))
                steps |= step;
        }

        return steps;
    }
}
