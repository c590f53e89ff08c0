namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>The light of the level, which the boss fight darkens while it lasts.</summary>
public interface IBossLighting
{
    void SwitchBossLighting(bool value);
}
