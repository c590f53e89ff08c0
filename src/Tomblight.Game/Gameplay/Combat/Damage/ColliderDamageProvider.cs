namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>Strikes whatever enters its trigger.</summary>
public sealed class ColliderDamageProvider : ContactDamageProvider
{
    /// <summary>Inflicted on top of the source's own status effects.</summary>
    [Authored] private List<StatusEffectParameters> _additionalStatusEffectParameters = [];

    protected override AttackData GetBasicDamageData(IDamageReceiver target)
    {
        var attack = base.GetBasicDamageData(target);
        CharacteristicsManager.AddStatusEffects(attack, _additionalStatusEffectParameters);
        return attack;
    }
}
