namespace Tomblight.Engine.Animation;

/// <summary>A state of an animator graph, with the ways into it and out of it.</summary>
public sealed class GraphState
{
    /// <summary>The clip or blend that it plays; by default the one of the state's own name.</summary>
    [Authored] private string? _play;

    [Authored] private float _speed = 1;

    /// <summary>A parameter that multiplies the speed.</summary>
    [Authored] private string? _speedBy;

    /// <summary>A trigger that enters the state, also from itself.</summary>
    [Authored] private string? _on;

    /// <summary>
    /// A condition that enters the state, or that its trigger needs: <c>Speed > 0.1 and not Open</c>.
    /// </summary>
    [Authored] private string? _when;

    /// <summary>The states from which the trigger or condition leads here; by default all of the layer.</summary>
    [Authored] private List<string> _from = [];

    /// <summary>Seconds of the cross-fade into the state.</summary>
    [Authored] private float _fade = 0.12f;

    /// <summary>The state that follows when the clip has run to its end.</summary>
    [Authored] private string? _then;

    /// <summary>Further ways out, tried in order.</summary>
    [Authored] private List<GraphExit> _exits = [];

    /// <summary>Other states' triggers and conditions wait until this one has left by itself.</summary>
    [Authored] private bool _locked;

    /// <summary>The state breaks into locked ones and is left only by a rebind or by code.</summary>
    [Authored] private bool _final;

    /// <summary>Every animator gets copies of its own.</summary>
    [Authored] private List<StateBehaviour> _behaviours = [];

    internal string? Play => _play;

    internal float Speed => _speed;

    internal string? SpeedBy => _speedBy;

    internal string? On => _on;

    internal string? When => _when;

    internal List<string> From => _from;

    internal float Fade => _fade;

    internal string? Then => _then;

    internal List<GraphExit> Exits => _exits;

    internal bool IsLocked => _locked;

    internal bool IsFinal => _final;

    internal List<StateBehaviour> Behaviours => _behaviours;
}
