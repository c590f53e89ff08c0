namespace Tomblight.Engine.Animation;

/// <summary>
/// Runs a graph and poses the objects under it anew each frame, seen or not. While it is disabled they are anyone's to
/// move.
/// </summary>
public sealed class Animator : Component
{
    [Authored, Shorthand] private AnimatorGraph _graph = null!;

    /// <summary>Runs on real time: for figures in menus, which move while the game is paused.</summary>
    [Authored] private bool _unscaledTime;

    private readonly Parameters _parameters = new();
    private readonly Queue<StateChange> _changes = new();
    private readonly Queue<ClipEvent> _events = new();
    private Binding? _binding;

    /// <summary>Without it, deactivating the object sends the states and parameters back to their defaults.</summary>
    public bool KeepsStateWhenInactive { get; set; }

    public IEnumerable<StateBehaviour> Behaviours =>
        Bound.Layers.SelectMany(layer => layer.States).SelectMany(state => state.Behaviours);

    // Parents are created first, and may set parameters before this component's own created step.
    private Binding Bound => _binding ??= Bind();

    public float GetFloat(string name) => Parameter(name).Value;

    public void SetFloat(string name, float value) => Parameter(name).Value = value;

    /// <summary>Eases the parameter towards the value, closing most of the gap in the damping time.</summary>
    public void SetFloat(string name, float value, float dampingTime, float delta) =>
        Parameter(name).Ease(value, dampingTime, delta);

    /// <summary>The parameter of that name, to be set without a search for it each time.</summary>
    public AnimatorParameter ParameterNamed(string name) => new(Parameter(name));

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    /// <summary>The name of the state that the layer is in, or is fading into.</summary>
    public string StateOf(int layer = 0) => Bound.Layers[layer].Current.Name;

    public bool IsInTransition(int layer) => Bound.Layers[layer].IsInTransition;

    /// <summary>Jumps to the start of a state, without a cross-fade.</summary>
    public void Play(string state, int layer = 0)
    {
        foreach (var candidate in Bound.Layers[layer].States)
        {
            if (candidate.Name == state)
            {
                Bound.Layers[layer].Enter(candidate, fade: 0, _changes);
                return;
            }
        }

        throw new ArgumentException($"{_graph.Name} has no state '{state}' on layer {layer}.", nameof(state));
    }

    /// <summary>
    /// Sends every parameter and state back to the graph's defaults. The pose follows at the next update.
    /// </summary>
    public void Rebind()
    {
        foreach (var layer in Bound.Layers)
            layer.Reset();

        Bound.Rig.Invalidate();
        _parameters.Reset(_graph.Defaults);
        _changes.Clear();
        _events.Clear();
    }

    /// <summary>Runs the graph on and writes the pose. With 0 seconds it shows the present state at once.</summary>
    public void Advance(float seconds)
    {
        var (rig, layers, _) = Bound;

        // Every layer sees a trigger before any uses it up.
        foreach (var layer in layers)
            layer.TakeTransition(_changes);

        rig.BeginPose();
        foreach (var layer in layers)
        {
            layer.ConsumeTrigger();
            layer.Advance(seconds, rig, _events);
        }

        rig.WritePose();
        AnnounceStateChanges();
        _events.DeliverTo(Object);
    }

    /// <summary>
    /// Poses the objects by one of the graph's clips. False, and nothing moves, if it has none so named.
    /// </summary>
    public bool SampleClip(string name, float time)
    {
        if (Bound.Clips.GetValueOrDefault(name) is not { } clip)
            return false;

        Bound.Rig.Show(clip, Stretch.At(time / clip.Clip.Duration));
        return true;
    }

    protected override void OnCreated() => _binding ??= Bind();

    private protected override void OnAnimation() => Advance(_unscaledTime ? Clock.UnscaledDelta : Clock.Delta);

    protected override void OnDisabled()
    {
        if (!Object.IsActive && !KeepsStateWhenInactive)
            Rebind();
    }

    private Parameter Parameter(string name)
    {
        _binding ??= Bind();
        return _parameters[name];
    }

    private Binding Bind()
    {
        var rig = new Rig(Object);
        var binder = new GraphBinder(_graph, rig, _parameters);
        foreach (var (name, value) in _graph.Defaults)
            _parameters[name].Value = value;
        return new Binding(rig, binder.BindLayers(), binder.Clips);
    }

    private void AnnounceStateChanges()
    {
        while (_changes.TryDequeue(out var change))
        {
            foreach (var behaviour in change.Left?.Behaviours ?? [])
                behaviour.OnStateLeft(this, change.Layer);
            foreach (var behaviour in change.Entered.Behaviours)
                behaviour.OnStateEntered(this, change.Layer);
        }
    }

    // Held inline, for one step fewer from the animator to its layers each frame.
    private readonly record struct Binding(Rig Rig, BoundLayer[] Layers, Dictionary<string, BoundClip?> Clips);
}
