namespace Tomblight.Engine.Animation;

/// <summary>A set of states of which one plays at a time. The first is where it starts.</summary>
public sealed class GraphLayer
{
    [Authored] private LayerMode _mode;
    [Authored] private Dictionary<string, GraphState> _states = [];

    internal LayerMode Mode => _mode;

    internal Dictionary<string, GraphState> States => _states;
}
