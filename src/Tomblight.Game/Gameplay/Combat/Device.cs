namespace Tomblight.Game.Gameplay.Combat;

/// <summary>
/// A weapon, a tool or a skill. Nobody calls it from input or AI: its owner is given a mark, and a handler of that
/// mark makes the call.
/// </summary>
public abstract class Device : AttributableSceneObjectInstance
{
    /// <summary>Raised after every activation and deactivation.</summary>
    public abstract event Action<Device>? OnOwnerChanged;

    /// <summary>Who holds the device, if anybody does.</summary>
    public abstract IAttributable? Owner { get; }

    public abstract void Use();

    /// <summary>Makes the device ready for its next use: reloads it.</summary>
    public abstract void Refresh();

    public abstract void AlternativeUse();

    public abstract void Activate(IAttributable ownerAttributable);

    public abstract void Deactivate();
}
