namespace Tomblight.Game.Meta.Narrative;

/// <summary>One beat of a dialog. Its times are seconds, and it waits on game time.</summary>
public interface INarrativeStep
{
    IEnumerable<Wait> Trigger(NarrativeView view);
}
