using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>Keeps track of the units inside the trigger on its object.</summary>
public sealed class UnitsVolume : Component
{
    [Authored, Shorthand] private LayerMask _targetMask;

    private readonly OrderedDictionary<SceneObject, Unit> _units = [];
    private readonly List<SceneObject> _objectsCache = new(32);

    public event Action<Unit>? OnUnitEntered;

    public event Action<Unit>? OnUnitLeaved;

    /// <summary>A live view: copy it before doing anything that makes a unit leave.</summary>
    public OrderedDictionary<SceneObject, Unit>.ValueCollection ActiveUnits => _units.Values;

    protected override void OnOverlapBegan(Collider other)
    {
        // A unit whose collider was switched off and on again, or that was reused within a frame, never left.
        var visitor = other.Object;
        if (_units.ContainsKey(visitor) || !_targetMask.Contains(visitor.Layer))
            return;

        if (visitor.Get<ICombatTarget>()?.Attributable is not Unit unit)
            return;

        _units.Add(visitor, unit);
        OnUnitEntered?.Invoke(unit);
    }

    protected override void OnOverlapEnded(Collider other) => Remove(other.Object);

    protected override void OnFrame()
    {
        // A unit that goes back to its pool leaves without a word.
        _objectsCache.Clear();
        foreach (var visitor in _units.Keys)
        {
            if (!visitor.IsAlive() || !visitor.IsActive)
                _objectsCache.Add(visitor);
        }

        foreach (var visitor in _objectsCache)
            Remove(visitor);
    }

    private void Remove(SceneObject visitor)
    {
        if (_units.Remove(visitor, out var unit))
            OnUnitLeaved?.Invoke(unit);
    }
}
