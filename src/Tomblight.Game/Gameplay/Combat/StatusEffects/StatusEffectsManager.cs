namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>Finds the definitions of status effects.</summary>
public sealed class StatusEffectsManager(StatusEffectsConfig statusEffectsConfig)
{
    public StatusEffectData? GetStatusEffectData(string id) =>
        statusEffectsConfig.StatusEffectDatas.FirstOrDefaultById(id);
}

/// <summary>Registers the definitions of the status effects.</summary>
public sealed class StatusEffectsManagerInstaller : Installer<StatusEffectsManager, StatusEffectsConfig>;
