namespace Tomblight.Engine.Maps;

/// <summary>A letter of a map that stands for an object on a tile.</summary>
public sealed class MapMark
{
    /// <summary>A template, copied to every such letter.</summary>
    [Authored, Shorthand] private SceneObject? _copy;

    /// <summary>Objects that are written elsewhere in the file, and moved to these letters in reading order.</summary>
    [Authored] private Transform[] _put = [];

    /// <summary>The letter of the tile beneath.</summary>
    [Authored] private char _tile = '.';

    /// <summary>Degrees about the vertical, added to the object's own.</summary>
    [Authored] private float _turn;

    /// <summary>From the middle of the tile.</summary>
    [Authored] private Vector3 _offset;

    internal char Tile => _tile;

    /// <summary>How often the letter must occur; null if that does not matter.</summary>
    internal int? Count => _put.Length > 0 ? _put.Length : null;

    internal void Place(Transform map, int x, int z, int index)
    {
        if (_copy?.Copy(map) is { } copy)
        {
            // Saves tell objects apart by their names.
            copy.Name = $"{copy.Name} {x},{z}";
            Move(copy.Transform, map, x, z);
        }

        if (index < _put.Length)
            Move(_put[index], map, x, z);
    }

    private void Move(Transform target, Transform map, int x, int z) =>
        target.Place(
            map.PointToWorld(new Vector3(x, 0f, z) + _offset),
            Quaternion.Euler(0f, _turn, 0f) * target.Rotation);
}
