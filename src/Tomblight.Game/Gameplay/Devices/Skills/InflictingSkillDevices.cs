namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>A skill that adds its status effects to what someone else's hits inflict.</summary>
public abstract class InflictingSkillDevice : UsableDevice
{
    private StatusEffectsToInflictAttribute? _borrower;

    public override void Deactivate()
    {
        LendTo(null);
        base.Deactivate();
    }

    /// <summary>Takes the effects back from whoever has them now.</summary>
    protected void LendTo(IAttributable? attacker)
    {
        var effects = this.Characteristics.Require<StatusEffectsToInflictAttribute>();
        _borrower?.DenyValue(effects);
        _borrower = attacker?.Characteristics.Get<StatusEffectsToInflictAttribute>();
        _borrower?.ApplyValue(effects);
    }
}

/// <summary>Makes the explorer's light slow whoever is in it.</summary>
public sealed class TorchSlowSkillDevice : InflictingSkillDevice
{
    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        LendTo(ownerAttributable);
    }
}

/// <summary>Makes the bullets of whichever gun the explorer holds stop their target.</summary>
public sealed class StoppingBulletsSkillDevice : InflictingSkillDevice
{
    private PrimaryDeviceAttribute? _primaryDeviceAttribute;
    private Following<PrimaryDeviceAttribute> _guns = null!;

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        _primaryDeviceAttribute = ownerAttributable.Variables.Require<PrimaryDeviceAttribute>();
        _guns.Point(_primaryDeviceAttribute);
        LendTo(_primaryDeviceAttribute.Value);
    }

    public override void Deactivate()
    {
        _guns.Point(null);
        base.Deactivate();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _guns = new(this, (nameof(PrimaryDeviceAttribute.OnValueChanged), LendTo));
    }
}
