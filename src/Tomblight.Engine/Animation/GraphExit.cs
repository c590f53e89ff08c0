namespace Tomblight.Engine.Animation;

/// <summary>A way out of one state, taken when all that it names holds.</summary>
public sealed class GraphExit
{
    [Authored] private string _to = "";

    /// <summary>A trigger.</summary>
    [Authored] private string? _on;

    /// <summary>A condition.</summary>
    [Authored] private string? _when;

    /// <summary>The share of the state's clip that must have played.</summary>
    [Authored] private float _after;

    /// <summary>Seconds of cross-fade, in place of the next state's own.</summary>
    [Authored] private float? _fade;

    internal string To => _to;

    internal string? On => _on;

    internal string? When => _when;

    internal float After => _after;

    internal float? Fade => _fade;
}
