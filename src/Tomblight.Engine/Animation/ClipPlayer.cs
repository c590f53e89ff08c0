namespace Tomblight.Engine.Animation;

/// <summary>Plays one clip on the objects under it. At the end it leaves them in the last pose and lets go.</summary>
public class ClipPlayer : Component
{
    [Authored, Shorthand] private Clip _clip = null!;
    [Authored] private bool _playOnEnable;

    /// <summary>Runs on real time: for widgets, which move while the game is paused.</summary>
    [Authored] private bool _unscaledTime;

    private readonly Queue<ClipEvent> _events = new();
    private Rig? _rig;
    private BoundClip? _boundClip;
    private float _progress;

    public bool IsPlaying { get; private set; }

    public float Duration => _clip.Duration;

    /// <summary>The second from which a play starts. The events before it are skipped.</summary>
    public float InitialTime { get; set; }

    /// <summary>Objects that tracks may name although they are not under the player.</summary>
    private protected virtual IReadOnlyDictionary<string, SceneObject>? Cast => null;

    /// <summary>Starts over, and shows the first pose at once.</summary>
    public void Play()
    {
        if (_rig is null)
            Bind();

        _progress = InitialTime > 0 ? InitialTime / Duration : Stretch.BeforeStart;
        IsPlaying = _clip.Loops || _progress < 1;
        _rig!.Invalidate();
        _rig.Show(_boundClip!, Stretch.At(MathF.Max(_progress, 0)));
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnabled()
    {
        if (_playOnEnable)
            Play();
    }

    private protected override void OnAnimation()
    {
        if (!IsPlaying)
            return;

        var seconds = _unscaledTime ? Clock.UnscaledDelta : Clock.Delta;
        var stretch = new Stretch(_progress, MathF.Max(_progress, 0) + seconds / Duration);
        _progress = stretch.To % 1;
        IsPlaying = _clip.Loops || stretch.To < 1;
        _clip.CollectEvents(stretch, weight: 1, _events);
        _rig!.Show(_boundClip!, stretch);
        _events.DeliverTo(Object);
    }

    protected override void OnDisabled() => Stop();

    // The rest pose is taken at the first play, by when layout has put a widget in its place.
    private void Bind()
    {
        var rig = new Rig(Object, Cast);
        _boundClip = rig.Bind(_clip);
        _rig = rig;
        foreach (var target in rig.MissingTargets)
            Log.Error($"{this}: the clip {_clip.Name} drives '{target}', which is not there.");
    }
}
