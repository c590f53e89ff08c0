namespace Tomblight.Engine.Animation;

/// <summary>The keys of one value of one object. Every kind of value is held as four numbers.</summary>
internal sealed class Track
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly Vector4[]? _tangents;
    private readonly float _period;

    /// <summary>Takes keys in order of time; the period is the length of a looping clip and 0 for any other.</summary>
    public Track(TrackKind kind, string target, List<(float Time, Vector4 Value)> keys, float period, bool isLinear)
    {
        Kind = kind;
        Target = target;
        _period = period;
        if (keys[^1].Time < keys[0].Time + period)
            keys.Add((keys[0].Time + period, keys[0].Value));

        _times = [.. keys.Select(key => key.Time)];
        _values = [.. keys.Select(key => key.Value)];
        _tangents = isLinear || keys.Count == 1 ? null : [.. Enumerable.Range(0, keys.Count).Select(TangentAt)];
        Spins = kind == TrackKind.Turn && _values.Any(angles => Vector4.GreaterThanAny(Vector4.Abs(angles), new(270)));
    }

    public TrackKind Kind { get; }

    public string Target { get; }

    /// <summary>Whether the track turns its object all the way round.</summary>
    public bool Spins { get; }

    public Vector4 Sample(float time)
    {
        if (time < _times[0])
            time += _period;
        if (time <= _times[0])
            return _values[0];
        if (time >= _times[^1])
            return _values[^1];

        var key = 0;
        while (_times[key + 1] <= time)
            key++;
        if (Kind == TrackKind.Active)
            return _values[key];

        var span = _times[key + 1] - _times[key];
        var t = (time - _times[key]) / span;
        if (_tangents is null)
            return Vector4.Lerp(_values[key], _values[key + 1], t);

        var bend = _tangents[key] * (1 - t) - _tangents[key + 1] * t;
        return Vector4.Lerp(_values[key], _values[key + 1], t * t * (3 - 2 * t)) + bend * (t * (1 - t) * span);
    }

    /// <summary>Whether a switch is turned on between two seconds of the clip, which wrap in a loop.</summary>
    public bool SwitchesOn(float after, float until)
    {
        for (var key = 0; key < _times.Length; key++)
        {
            var time = _period > 0 ? _times[key] % _period : _times[key];
            var isPassed = after <= until ? after < time && time <= until : after < time || time <= until;
            if (isPassed && _values[key].X > 0)
                return true;
        }

        return false;
    }

    // The curve flows through a key that it passes on its way and eases into one where it turns back, so it never
    // overshoots: a foot keyed to the floor stays above it.
    private Vector4 TangentAt(int key)
    {
        var last = _times.Length - 1;
        if (_period == 0 && (key == 0 || key == last))
            return Vector4.Zero;

        var before = SlopeAfter(key == 0 ? last - 1 : key - 1);
        var after = SlopeAfter(key == last ? 0 : key);
        var tangent = Vector4.Zero;
        for (var axis = 0; axis < 4; axis++)
        {
            if (before[axis] * after[axis] > 0)
                tangent[axis] = 2 * before[axis] * after[axis] / (before[axis] + after[axis]);
        }

        return tangent;
    }

    private Vector4 SlopeAfter(int key) => (_values[key + 1] - _values[key]) / (_times[key + 1] - _times[key]);
}
