using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>The base of the handlers that break a unit's model when it dies, away from whoever struck it.</summary>
public abstract class BreakingHandler : MarkHandler<DeathAttribute>
{
    [Authored] private float _forceStrength;

    protected AttackData? LastAttack => Attributable.Variables.Get<LastAttackAttribute>()?.Value;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Attributable.Effects.Remove<DeathAttribute>();
    }

    /// <summary>
    /// Along the line from the striker, or backwards for a unit that falls at the first blow and knows of none.
    /// </summary>
    protected Vector3 PushFrom(Vector3? striker, bool alongTheGround)
    {
        var away = striker is { } source ? Transform.Position - source : -Transform.Forward;
        return (alongTheGround ? away.Flat : away).Normalized * _forceStrength;
    }

    protected void PutAway()
    {
        if (Attributable is not SceneObjectInstance unit)
            return;

        unit.Release();
        // One that was placed in the scene has no pool to do this for it.
        unit.Object.SetActive(false);
    }
}

/// <summary>Shatters a dead unit's model, and takes the unit away at once.</summary>
public sealed class DestroyableDeathHandler : BreakingHandler
{
    [Authored] private Destroyable _destroyable = null!;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (_destroyable as DestroyableProps)?.Initialize();
    }

    protected override void OnMarkAdded()
    {
        var striker = LastAttack?.Provider is { } provider
            ? (provider.Source as Component)?.Transform
            : LastAttack?.Attacker?.Transform;
        _destroyable.Destroy(PushFrom(striker?.Position, alongTheGround: false));
        PutAway();
    }
}

/// <summary>Breaks a dead unit's prop and opens the way through it. One that was broken before never appears.</summary>
public sealed class DestroyablePropsDeathHandler : BreakingHandler
{
    [Authored] private DestroyableProps _destroyable = null!;

    /// <summary>By default, the one on this object, if any.</summary>
    [Authored] private NavigationObstacle? _navObstacle;

    protected override void OnCreated() => _navObstacle ??= Get<NavigationObstacle>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _destroyable.Initialize();
        if (_destroyable.IsBroken)
            PutAway();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _navObstacle?.IsEnabled = true;
    }

    protected override void OnMarkAdded()
    {
        // A prop stays standing in pieces where it was, so its push keeps to the ground.
        _destroyable.Destroy(PushFrom(LastAttack?.Attacker?.CenterPosition, alongTheGround: true));
        _navObstacle?.IsEnabled = false;
    }
}
