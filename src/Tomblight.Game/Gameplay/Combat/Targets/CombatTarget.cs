namespace Tomblight.Game.Gameplay.Combat.Targets;

/// <summary>Lets its object be targeted. Scans find it through a collider on the same object.</summary>
public class CombatTarget : Component, ICombatTarget
{
    [Authored] private IAttributable _attributable = null!;

    /// <summary>What attackers aim at; this object if left out.</summary>
    [Authored] private Transform? _center;

    /// <summary>From there to the point of aim, turning with this object.</summary>
    [Authored] private Vector3 _offset;

    [Authored] private int _priority;
    [Authored] private float _radius;

    public IAttributable Attributable => _attributable;

    public Vector3 CenterPosition => (_center ?? Transform).Position + Transform.Rotation * _offset;

    public virtual int Priority => _priority;

    public float Radius => _radius * Transform.Scale.MaxValue;

    public void SetPriority(int priority) => _priority = priority;
}
