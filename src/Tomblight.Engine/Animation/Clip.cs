namespace Tomblight.Engine.Animation;

/// <summary>
/// Keyframed tracks and events. A track is filed under the name of the object that it drives and maps seconds to
/// values. Poses are offsets from the rest pose, so figures of different proportions share a clip.
/// </summary>
public sealed class Clip : Asset, ILoadHook
{
    [Authored] private float _duration = 1;

    /// <summary>Repeats, gliding from each track's last key back to its first.</summary>
    [Authored] private bool _loop;

    /// <summary>Goes from key to key in straight lines, without easing.</summary>
    [Authored] private bool _linear;

    /// <summary>Euler degrees about the object's own axes.</summary>
    [Authored] private Dictionary<string, Dictionary<float, Vector3>> _turn = [];

    /// <summary>Distances in the parent's space.</summary>
    [Authored] private Dictionary<string, Dictionary<float, Vector3>> _move = [];

    /// <summary>Factors of the rest scale.</summary>
    [Authored] private Dictionary<string, Dictionary<float, Vector3>> _scale = [];

    /// <summary>Switches objects on and off.</summary>
    [Authored] private Dictionary<string, Dictionary<float, bool>> _active = [];

    /// <summary>Number properties of components, each filed as <c>Object/Component.Property</c>.</summary>
    [Authored] private Dictionary<string, Dictionary<float, float>> _numbers = [];

    /// <summary>Colour properties of components, filed like numbers.</summary>
    [Authored] private Dictionary<string, Dictionary<float, Color>> _colors = [];

    /// <summary>The names that receivers on the player's object are told, by seconds.</summary>
    [Authored] private Dictionary<float, string> _events = [];

    private Track[]? _tracks;
    private KeyValuePair<float, string>[]? _orderedEvents;

    public float Duration => _duration;

    public bool Loops => _loop;

    internal Track[] Tracks => _tracks ??= CompileTracks();

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (_duration <= 0)
            site.Mistake("expected a duration above 0", "duration");

        site.Check(() => RequireWithinClip("events", _events.Keys));
        site.Check(() => _tracks = CompileTracks());
    }

    /// <summary>The second of the clip that shows after it has run so many lengths.</summary>
    internal float TimeAt(float progress) =>
        _duration * (_loop ? progress - MathF.Floor(progress) : Math.Clamp(progress, 0, 1));

    /// <summary>Queues, in order, the events of every round of the clip that the stretch passes.</summary>
    internal void CollectEvents(Stretch stretch, float weight, Queue<ClipEvent> queue)
    {
        _orderedEvents ??= [.. _events.OrderBy(entry => entry.Key)];

        // An event on the very end of a round belongs to the round before the one that its moment falls in.
        var firstRound = _loop ? Math.Max((int)stretch.From - 1, 0) : 0;
        var lastRound = _loop ? (int)stretch.To : 0;
        for (var round = firstRound; round <= lastRound; round++)
        {
            foreach (var (time, name) in _orderedEvents)
            {
                if (stretch.Passes(round + time / _duration))
                    queue.Enqueue(new ClipEvent(name, weight));
            }
        }
    }

    private Track[] CompileTracks() =>
    [
        .. Compile(TrackKind.Turn, _turn, angles => new Vector4(angles, 0)),
        .. Compile(TrackKind.Move, _move, offset => new Vector4(offset, 0)),
        .. Compile(TrackKind.Scale, _scale, factors => new Vector4(factors, 0)),
        .. Compile(TrackKind.Number, _numbers, number => new Vector4(number)),
        .. Compile(TrackKind.Color, _colors, color => color.ToVector4()),
        .. Compile(TrackKind.Active, _active, isOn => isOn ? Vector4.One : Vector4.Zero),
    ];

    private IEnumerable<Track> Compile<T>(
        TrackKind kind, Dictionary<string, Dictionary<float, T>> tracks, Func<T, Vector4> pack)
    {
        foreach (var (target, keys) in tracks.Where(track => track.Value.Count > 0))
        {
            RequireWithinClip(target, keys.Keys);
            var ordered = keys.OrderBy(key => key.Key).Select(key => (key.Key, pack(key.Value))).ToList();
            yield return new Track(kind, target, ordered, _loop ? _duration : 0, _linear);
        }
    }

    private void RequireWithinClip(string owner, IEnumerable<float> times)
    {
        if (times.Any(time => time < 0 || time > _duration))
            throw new InvalidDataException($"'{owner}' has a key outside the clip's {_duration} seconds.");
    }
}
