namespace Tomblight.Engine.Physics;

/// <summary>The current world's layers, by name.</summary>
public static class Layers
{
    public static int Named(string name) => World.Current.System<PhysicsWorld>().Layers.Find(name);
}
