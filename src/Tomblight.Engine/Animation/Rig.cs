namespace Tomblight.Engine.Animation;

/// <summary>
/// The objects under a root that clips drive. It remembers their rest pose from the moment that a clip is bound,
/// gathers the blend of a frame, and writes it to them.
/// </summary>
internal sealed class Rig(SceneObject root, IReadOnlyDictionary<string, SceneObject>? cast = null)
{
    private readonly Dictionary<(string Target, TrackKind Kind), Channel?> _channelsByTarget = [];
    private readonly List<Channel> _channels = [];

    /// <summary>The targets of bound tracks that name no object here.</summary>
    public IEnumerable<string> MissingTargets =>
        _channelsByTarget.Where(entry => entry.Value is null).Select(entry => entry.Key.Target);

    public BoundClip Bind(Clip clip)
    {
        var bindings = new List<(Track, Channel)>(clip.Tracks.Length);
        foreach (var track in clip.Tracks)
        {
            if (!_channelsByTarget.TryGetValue((track.Target, track.Kind), out var channel))
            {
                _channelsByTarget[(track.Target, track.Kind)] = channel = CreateChannel(track);
                if (channel is not null)
                    _channels.Add(channel);
            }

            if (channel is not null)
                bindings.Add((track, channel));
        }

        return new BoundClip(clip, [.. bindings]);
    }

    public void BeginPose()
    {
        foreach (var channel in _channels)
            channel.Value = channel.Below = channel.Rest;
    }

    /// <summary>Starts a layer on top of the pose so far, first wiping the given share of that pose.</summary>
    public void BeginLayer(float wipe)
    {
        foreach (var channel in _channels)
            channel.Value = channel.Below = Vector4.Lerp(channel.Value, channel.Rest, wipe);
    }

    public void WritePose()
    {
        foreach (var channel in _channels)
            channel.Write();
    }

    /// <summary>Poses the objects by one clip alone.</summary>
    public void Show(BoundClip clip, Stretch stretch)
    {
        BeginPose();
        clip.Blend(stretch, 1);
        WritePose();
    }

    public void Invalidate()
    {
        foreach (var channel in _channels)
            channel.Invalidate();
    }

    private Channel? CreateChannel(Track track)
    {
        if (track.Kind is TrackKind.Number or TrackKind.Color)
            return CreatePropertyChannel(track);

        return Find(track.Target) is not { } target ? null : track.Kind switch
        {
            TrackKind.Turn => new TurnChannel(target.Transform),
            TrackKind.Move => new MoveChannel(target.Transform),
            TrackKind.Scale => new ScaleChannel(target.Transform),
            _ => PropertyChannel.Switch(target),
        };
    }

    private PropertyChannel? CreatePropertyChannel(Track track)
    {
        var slash = track.Target.LastIndexOf('/');
        if (Find(slash < 0 ? "." : track.Target[..slash]) is not { } target)
            return null;

        if (track.Target[(slash + 1)..].Split('.') is [var typeName, var propertyName]
            && target.Components.FirstOrDefault(candidate => candidate.GetType().Name == typeName) is { } component
            && component.GetType().GetProperty(propertyName) is { } property
            && PropertyChannel.Of(component, property, track.Kind) is { } channel)
        {
            return channel;
        }

        throw new InvalidDataException($"The track '{track.Target}' names no {track.Kind} property of {target.Path}.");
    }

    private SceneObject? Find(string path)
    {
        var found = root;
        foreach (var name in path.Split('/'))
        {
            if (name != "." && found is not null)
                found = cast?.GetValueOrDefault(name) ?? found.Transform.FindDescendant(name)?.Object;
        }

        return found;
    }
}
