using Tomblight.Game.Gameplay.Level.Destroyables;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step when enough of some props are broken.</summary>
public abstract class BreakingAnchor : ListeningAnchor
{
    [Authored] private Destroyable[] _destroyables = [];

    protected IReadOnlyList<Destroyable> Destroyables => _destroyables;

    protected override void Subscribe()
    {
        foreach (var destroyable in _destroyables)
            ListenDuringStep(destroyable, nameof(destroyable.OnBroken), HandleBroken);
    }

    private void HandleBroken(Destroyable destroyable)
    {
        if (IsAlreadyMet)
            Complete();
    }
}

/// <summary>Waits for the last of its props to break.</summary>
public sealed class BreakingAllDestroyableAnchor : BreakingAnchor
{
    protected override bool IsAlreadyMet => Destroyables.All(static prop => prop.IsBroken);
}

/// <summary>Waits for the first of its props to break.</summary>
public sealed class BreakingAnyDestroyableAnchor : BreakingAnchor
{
    protected override bool IsAlreadyMet => Destroyables.Any(static prop => prop.IsBroken);
}
