namespace Tomblight.Engine.Maps;

/// <summary>A letter of a map that stands for an object on a tile.</summary>
public sealed class MapMark
{
    /// <summary>A template, copied to every such letter.</summary>
    [Authored, Shorthand] private SceneObject? _copy;

    /// <summary>An object that is written elsewhere in the file, and moved to the one such letter.</summary>
    [Authored] private Transform? _put;

    /// <summary>The letter of the tile beneath.</summary>
    [Authored] private char _tile = '.';

    /// <summary>Degrees about the vertical, added to the object's own.</summary>
    [Authored] private float _turn;

    /// <summary>From the middle of the tile.</summary>
    [Authored] private Vector3 _offset;

    internal char Tile => _tile;

    internal bool IsUnique => _put is not null;

    internal void Place(Transform map, int x, int z)
    {
        if (_copy?.Copy(map) is { } copy)
        {
            // Saves tell objects apart by their names.
            copy.Name = $"{copy.Name} {x},{z}";
            Move(copy.Transform, map, x, z);
        }

        if (_put is not null)
            Move(_put, map, x, z);
    }

    private void Move(Transform target, Transform map, int x, int z) =>
        target.Place(
            map.PointToWorld(new Vector3(x, 0f, z) + _offset),
            Quaternion.Euler(0f, _turn, 0f) * target.Rotation);
}
