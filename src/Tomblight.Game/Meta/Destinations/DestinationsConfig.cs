/*
 * Maps a pointer key to the contract from which DestinationsManager loads that pointer; an unknown
 * key gives null.
 */
namespace Tomblight.Game.Meta.Destinations;

/// <summary>The templates of the pointers, by pointer key.</summary>
public sealed class DestinationsConfig : NodeDataAsset
{
    [Authored] private Dictionary<string, KeyedInstantiateContract<DestinationPointer>> _pointersContracts = [];

    /// <summary>
    /// A null key is replaced before the lookup, since a dictionary throws on null.
    /// </summary>
    public KeyedInstantiateContract<DestinationPointer>? GetPointerContract(string? pointerKey) =>
        _pointersContracts.GetValueOrDefault(pointerKey ?? "");
}
