namespace Tomblight.Engine.Physics;

/// <summary>Whether a query finds triggers as well as solid colliders.</summary>
public enum TriggerMode
{
    Include,
    Ignore,
}
