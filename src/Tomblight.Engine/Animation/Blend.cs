namespace Tomblight.Engine.Animation;

/// <summary>
/// Clips or other blends laid out along one parameter (<c>by</c> and <c>at</c>) or over two (<c>x</c>, <c>y</c> and
/// <c>points</c>). They play in step, at the pace of the mix.
/// </summary>
public sealed class Blend
{
    [Authored] private string? _by;
    [Authored] private Dictionary<string, float> _at = [];
    [Authored] private string? _x;
    [Authored] private string? _y;
    [Authored] private Dictionary<string, Vector2> _points = [];

    /// <summary>Plays the nearest alone instead of mixing: variants of a death, say.</summary>
    [Authored] private bool _pick;

    internal string? X => _by ?? _x;

    internal string? Y => _y;

    internal bool Picks => _pick;

    internal IEnumerable<KeyValuePair<string, Vector2>> Points =>
        _at.Select(entry => KeyValuePair.Create(entry.Key, new Vector2(entry.Value, 0))).Concat(_points);
}
