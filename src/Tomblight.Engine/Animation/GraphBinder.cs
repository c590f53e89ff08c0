/*
 * Resolves a graph's names once, up front, so that running it needs no lookups by name. Clips are
 * bound to the rig as the binder is constructed; BindLayers then builds each layer's states with
 * their motions, and after that the transitions between them. Names of parameters become objects
 * from the Parameters passed in, which the animator also sets, so conditions see its changes. An
 * unknown state or motion, or a malformed condition, throws InvalidDataException, which is how the
 * load check finds mistakes without a rig.
 */
using System.Globalization;

namespace Tomblight.Engine.Animation;

/// <summary>Turns the names in a graph into one animator's clips, parameters and states.</summary>
internal sealed class GraphBinder(AnimatorGraph graph, Rig? rig, Parameters parameters)
{
    /// <summary>
    /// The blends on the current path of BindMotion's recursion; meeting one again means that it
    /// contains itself.
    /// </summary>
    private readonly HashSet<string> _openBlends = [];

    /// <summary>
    /// Without a rig the values are null but the names stay, so motions can still be checked.
    /// </summary>
    public Dictionary<string, BoundClip?> Clips { get; } =
        graph.Clips.ToDictionary(entry => entry.Key, entry => rig?.Bind(entry.Value));

    public BoundLayer[] BindLayers() => [.. graph.Layers.Values.Select(BindLayer)];

    private BoundLayer BindLayer(GraphLayer layer, int index)
    {
        if (layer.States.Count == 0)
            throw new InvalidDataException("A layer needs at least one state.");

        // All states must exist before any transition is bound, since transitions point at them.
        BoundState[] states = [.. layer.States.Select(entry => BindState(entry.Key, entry.Value))];
        foreach (var state in states.Where(state => !state.Definition.IsFinal))
        {
            // The order of these additions is the precedence, as a layer takes the first open
            // transition. Entrances to final states come first and reach even a locked state.
            state.Transitions.AddRange(Entrances(state, states).Where(entrance => entrance.To.Definition.IsFinal));
            state.Transitions.AddRange(state.Definition.Exits.Select(exit => BindExit(exit, states)));
            if (!state.Definition.IsLocked)
                state.Transitions.AddRange(Entrances(state, states).Where(entrance => !entrance.To.Definition.IsFinal));
            // After: 1 opens it once a full length has played; being last, it yields to all
            // others.
            if (state.Definition.Then is { } then && Named(then, states) is var next)
                state.Transitions.Add(new Transition(next, next.Definition.Fade, Trigger: null, [], After: 1));
        }

        return new BoundLayer(index, layer.Mode, states);
    }

    private BoundState BindState(string name, GraphState state) =>
        new(name, state, BindMotion(state.Play ?? name), Optional(state.SpeedBy));

    private Motion BindMotion(string name)
    {
        if (Clips.TryGetValue(name, out var clip) || name == AnimatorGraph.Empty)
            return new ClipMotion(clip);
        if (!graph.Blends.TryGetValue(name, out var blend))
            throw new InvalidDataException($"'{name}' is neither a clip nor a blend of the graph.");
        if (blend.X is null || !blend.Points.Any() || !_openBlends.Add(name))
            throw new InvalidDataException($"The blend '{name}' needs a parameter and motions other than itself.");

        Motion[] motions = [.. blend.Points.Select(point => BindMotion(point.Key))];
        Vector2[] points = [.. blend.Points.Select(point => point.Value)];
        // Only nesting is refused, so the name is released for a sibling to use the same blend.
        _openBlends.Remove(name);
        return new BlendMotion(parameters[blend.X], Optional(blend.Y), points, motions, blend.Picks);
    }

    /// <summary>The ways in that states declare for themselves, as far as they are open to one state.</summary>
    private IEnumerable<Transition> Entrances(BoundState origin, BoundState[] states) =>
        from state in states
        let entrance = state.Definition
        let origins = entrance.From.ConvertAll(name => Named(name, states))
        where entrance.On is not null || (entrance.When is not null && state != origin)
        where origins.Count == 0 || origins.Contains(origin)
        select new Transition(state, entrance.Fade, Optional(entrance.On), BindCondition(entrance.When), After: 0);

    private Transition BindExit(GraphExit exit, BoundState[] states)
    {
        var to = Named(exit.To, states);
        // An exit's explicit 0 is kept and cuts at once; only null falls back.
        var fade = exit.Fade ?? to.Definition.Fade;
        return new Transition(to, fade, Optional(exit.On), BindCondition(exit.When), exit.After);
    }

    private Comparison[] BindCondition(string? condition) =>
        condition is null ? [] : [.. condition.Split(" and ", StringSplitOptions.TrimEntries).Select(BindComparison)];

    private Comparison BindComparison(string text)
    {
        var sign = text.AsSpan().IndexOfAny('<', '=', '>');
        if (sign < 0)
        {
            // A bare name asks for a value above 0 and "not" for exactly 0, matching SetBool's 1
            // and 0.
            return text.StartsWith("not ", StringComparison.Ordinal)
                ? new Comparison(parameters[text["not ".Length..]], Sign: 0, Threshold: 0)
                : new Comparison(parameters[text], Sign: 1, Threshold: 0);
        }

        // "Speed > 0.1" gives "Speed", 1 and 0.1. "Speed <= 1" is refused, because "= 1" is left
        // to parse.
        if (!float.TryParse(text[(sign + 1)..], CultureInfo.InvariantCulture, out var threshold))
            throw new InvalidDataException($"'{text}' is no condition; expected one like 'Speed > 0.1' or 'not Open'.");

        var order = text[sign] switch { '<' => -1, '>' => 1, _ => 0 };
        return new Comparison(parameters[text[..sign].Trim()], order, threshold);
    }

    private Parameter? Optional(string? name) => name is null ? null : parameters[name];

    private static BoundState Named(string name, BoundState[] states) =>
        states.FirstOrDefault(state => state.Name == name)
        ?? throw new InvalidDataException($"The layer has no state '{name}'.");
}
