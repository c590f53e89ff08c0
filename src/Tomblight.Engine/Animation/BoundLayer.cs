using System.Runtime.InteropServices;

namespace Tomblight.Engine.Animation;

/// <summary>A layer of a graph as one animator runs it: its current state and those still fading out.</summary>
internal sealed class BoundLayer(int index, LayerMode mode, BoundState[] states)
{
    /// <summary>Bounds the rounds, and so the events, that an absurd speed parameter can ask of a loop.</summary>
    private const float MostLengthsPerUpdate = 16;

    /// <summary>Oldest first; the last is the current state.</summary>
    private readonly List<Play> _plays = new(4);

    private readonly List<WeightedClip> _clips = new(4);
    private float _fadeLeft;
    private Parameter? _usedTrigger;

    public BoundState[] States { get; } = states;

    public BoundState Current => _plays.Count > 0 ? _plays[^1].State : States[0];

    public bool IsInTransition => _plays.Count > 1;

    public void Reset() => _plays.Clear();

    public void Enter(BoundState state, float fade, Queue<StateChange> changes)
    {
        changes.Enqueue(new StateChange(index, _plays.Count > 0 ? Current : null, state));
        if (fade <= 0)
            _plays.Clear();

        _plays.Add(new Play { State = state, Progress = Stretch.BeforeStart, Weight = fade > 0 ? 0 : 1 });
        _fadeLeft = fade;
    }

    public void TakeTransition(Queue<StateChange> changes)
    {
        if (_plays.Count == 0)
            Enter(States[0], 0, changes);

        foreach (var transition in Current.Transitions)
        {
            if (transition.IsOpen(MathF.Max(_plays[^1].Progress, 0)))
            {
                _usedTrigger = transition.Trigger;
                Enter(transition.To, transition.Fade, changes);
                return;
            }
        }
    }

    public void ConsumeTrigger()
    {
        _usedTrigger?.Value = 0;
        _usedTrigger = null;
    }

    /// <summary>Runs the states on, blends their clips into the rig and queues the events that they pass.</summary>
    public void Advance(float seconds, Rig rig, Queue<ClipEvent> events)
    {
        var plays = CollectionsMarshal.AsSpan(_plays);
        Fade(plays, seconds);

        _clips.Clear();
        var coverage = 0f;
        foreach (ref var play in plays)
        {
            play.FirstClip = _clips.Count;
            play.State.Motion.Collect(1, _clips);
            play.ClipCount = _clips.Count - play.FirstClip;
            foreach (var clip in ClipsOf(play))
                coverage += play.Weight * clip.Weight;
        }

        if (index > 0 && _clips.Count > 0)
            rig.BeginLayer(wipe: mode == LayerMode.Whole ? coverage : 0);

        foreach (ref var play in plays)
        {
            var lengths = MathF.Min(seconds * play.State.Speed / DurationOf(ClipsOf(play)), MostLengthsPerUpdate);
            var stretch = new Stretch(play.Progress, MathF.Max(play.Progress, 0) + lengths);
            foreach (var (clip, share) in ClipsOf(play))
            {
                clip.Blend(stretch, play.Weight * share, isAdditive: mode != LayerMode.Override);
                clip.Clip.CollectEvents(stretch, play.Weight * share, events);
            }

            // Whole rounds are dropped before they cost precision. The few that stay keep the clip past its end.
            play.Progress = stretch.To > 8 ? 4 + stretch.To % 1 : stretch.To;
        }

        if (_fadeLeft <= 0)
            _plays.RemoveRange(0, _plays.Count - 1);
    }

    private void Fade(Span<Play> plays, float seconds)
    {
        if (plays.Length == 1)
            return;

        var kept = MathF.Max(1 - seconds / _fadeLeft, 0);
        _fadeLeft -= seconds;
        foreach (ref var play in plays)
            play.Weight *= kept;
        plays[^1].Weight = _fadeLeft > 0 ? plays[^1].Weight + 1 - kept : 1;
    }

    private Span<WeightedClip> ClipsOf(in Play play) =>
        CollectionsMarshal.AsSpan(_clips).Slice(play.FirstClip, play.ClipCount);

    /// <summary>The mean length of the clips; a state that plays nothing lasts a second.</summary>
    private static float DurationOf(Span<WeightedClip> clips)
    {
        float seconds = 0, weight = 0;
        foreach (var (clip, share) in clips)
        {
            seconds += clip.Clip.Duration * share;
            weight += share;
        }

        return weight > 0 ? seconds / weight : 1;
    }

    private struct Play
    {
        public BoundState State;
        public float Progress;
        public float Weight;
        public int FirstClip;
        public int ClipCount;
    }
}
