namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>A status effect whose bearer wears a mark meanwhile, for the handlers that show it.</summary>
public abstract class MarkingStatusEffect<TMark> : BasicStatusEffect where TMark : MarkAttribute, new()
{
    public override void Activate(IAttributable attributable)
    {
        base.Activate(attributable);
        Bearer.Effects.Add<TMark>();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        Bearer.Effects.Remove<TMark>();
    }
}

/// <summary>A status effect that hurts its bearer once for each of its tick rates.</summary>
public abstract class HurtingStatusEffect<TMark>(string name) : MarkingStatusEffect<TMark>
    where TMark : MarkAttribute, new()
{
    protected StopWatch Watch { get; } = new();

    public override void Release()
    {
        base.Release();
        Watch.Reset();
    }

    protected override void InternalTick(float delta)
    {
        Watch.Tick(delta);
        if (!Watch.Check(this.ValueOf<TickRateAttribute>()))
            return;

        Watch.Reset();
        if (Bearer.Parameters.Get<DamageReceiverAttribute>()?.Value is { } receiver)
            ProvideDamage(receiver, GetBasicDamageData(receiver));
        else
            Log.Error($"Cannot apply damage from {name} status effect");
    }
}

/// <summary>Hurts steadily, the first time after a full tick.</summary>
public sealed class BurningStatusEffect() : HurtingStatusEffect<BurningEffectAttribute>("burning");

/// <summary>Hurts steadily, the first time at once.</summary>
public sealed class MeltStatusEffect() : HurtingStatusEffect<MeltEffectAttribute>("melt")
{
    public override void Activate(IAttributable attributable)
    {
        base.Activate(attributable);
        Watch.Tick(this.ValueOf<TickRateAttribute>());
    }
}

/// <summary>Dazzles its bearer. The slowing itself is among the modifiers that it inflicts.</summary>
public sealed class SlowStatusEffect : MarkingStatusEffect<DazzledEffectAttribute>;

/// <summary>Nothing but the modifiers that it inflicts: the stagger of a bullet.</summary>
public sealed class StoppingStatusEffect : BasicStatusEffect;

/// <summary>Enrages its bearer, and whichever primary device that holds meanwhile.</summary>
public sealed class RageStatusEffect : MarkingStatusEffect<RageEffectAttribute>
{
    private PrimaryDeviceAttribute? _slot;
    private Device? _activeDevice;

    public override void Activate(IAttributable attributable)
    {
        base.Activate(attributable);
        _slot = Bearer.Variables.Get<PrimaryDeviceAttribute>();
        _slot?.OnValueChanged += MoveMarkTo;
        MoveMarkTo(_slot?.Value);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _slot?.OnValueChanged -= MoveMarkTo;
        _slot = null;
        MoveMarkTo(null);
    }

    private void MoveMarkTo(Device? device)
    {
        _activeDevice?.Effects.Remove<RageEffectAttribute>();
        _activeDevice = device;
        _activeDevice?.Effects.Add<RageEffectAttribute>();
    }
}
