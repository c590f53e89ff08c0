namespace Tomblight.Engine.Animation;

/// <summary>A test of one parameter: above the threshold (1), equal to it (0) or below it (-1).</summary>
internal readonly record struct Comparison(Parameter Parameter, int Sign, float Threshold)
{
    public bool Holds => Parameter.Value.CompareTo(Threshold) == Sign;
}

/// <summary>A way out of a state, bound to one animator's parameters.</summary>
internal sealed record Transition(BoundState To, float Fade, Parameter? Trigger, Comparison[] Condition, float After)
{
    public bool IsOpen(float progress)
    {
        if (progress < After || Trigger is { Value: 0 })
            return false;

        foreach (var comparison in Condition)
        {
            if (!comparison.Holds)
                return false;
        }

        return true;
    }
}
