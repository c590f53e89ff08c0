namespace Tomblight.Game.Meta.Destinations;

/// <summary>A place in a level to which the player can be guided.</summary>
public interface IDestination
{
    /// <summary>Distances are measured from it.</summary>
    Transform DestinationTarget { get; }

    /// <summary>Where a marker is placed.</summary>
    Vector3 DestinationPosition { get; }

    string DestinationKey { get; }
}
