namespace Tomblight.Game.Meta.Narrative;

/// <summary>What the dialogs ask of their panel.</summary>
public sealed class NarrativeEvents
{
    /// <summary>Whether the panel is to show or to hide.</summary>
    public event Action<bool>? OnNarrativeView;

    public event Action<INarrativeStep>? OnStep;

    internal void RaiseView(bool isShown) => OnNarrativeView?.Invoke(isShown);

    internal void RaiseStep(INarrativeStep step) => OnStep?.Invoke(step);
}
