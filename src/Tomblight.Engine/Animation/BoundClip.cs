namespace Tomblight.Engine.Animation;

/// <summary>A clip whose tracks have found their objects.</summary>
internal sealed class BoundClip(Clip clip, (Track Track, Channel Channel)[] bindings)
{
    public Clip Clip { get; } = clip;

    /// <summary>Draws the clip's channels towards its pose by the weight, or adds the pose on top of them.</summary>
    public void Blend(Stretch stretch, float weight, bool isAdditive = false)
    {
        var time = Clip.TimeAt(stretch.To);
        foreach (var (track, channel) in bindings)
        {
            var value = track.Sample(time);

            // A hitbox that opens and closes within one long frame still gets that frame.
            if (track.Kind == TrackKind.Active && track.SwitchesOn(Clip.TimeAt(stretch.From), time))
                value = Vector4.One;

            // Fading out of a full turn must not unwind it.
            if (track.Spins && weight < 1)
                value -= 360 * Vector4.Round(value / 360);

            channel.Value += weight * (value - (isAdditive ? channel.Rest : channel.Below));
        }
    }
}
