namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>Lists the definitions of all status effects.</summary>
public sealed class StatusEffectsConfig : NodeDataAsset
{
    [Authored] private List<StatusEffectData> _statusEffectDatas = [];

    public IReadOnlyList<StatusEffectData> StatusEffectDatas => _statusEffectDatas;
}
