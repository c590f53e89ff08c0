namespace Tomblight.Engine.Animation;

/// <summary>A state of a graph as one animator runs it.</summary>
internal sealed class BoundState(string name, GraphState definition, Motion motion, Parameter? speedFactor)
{
    public string Name { get; } = name;

    public GraphState Definition { get; } = definition;

    public Motion Motion { get; } = motion;

    public StateBehaviour[] Behaviours { get; } = [.. definition.Behaviours.Select(behaviour => behaviour.Copy())];

    /// <summary>In order of precedence.</summary>
    public List<Transition> Transitions { get; } = [];

    public float Speed => MathF.Max(Definition.Speed * (speedFactor?.Value ?? 1), 0);
}
