namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>A timed state on a unit, known by the id among its statics.</summary>
public interface IStatusEffect : IAttributable
{
    /// <summary>Its last stack has run out, and it waits to be removed.</summary>
    bool IsFinished { get; }

    bool IsActive { get; }

    void Activate(IAttributable attributable);

    void Deactivate();

    /// <summary>Starts over with one stack.</summary>
    void Refresh();

    void Tick(float delta);

    /// <summary>A new effect of the same class, without attributes.</summary>
    IStatusEffect CopyInstance();
}
