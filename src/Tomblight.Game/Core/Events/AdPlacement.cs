namespace Tomblight.Game.Core.Events;

/// <summary>The publisher's names for the moments at which an advert may be shown.</summary>
public static class AdPlacement
{
    public const string InterBreakObject = "ad_interstitial_break_object";
    public const string InterWaveClear = "ad_interstitial_wave_clear";
    public const string InterFinishLevel = "ad_interstitial_level_completed_button";
    public const string InterDeathButton = "ad_interstitial_player_death_button";
    public const string InterBossKill = "ad_inter_boss_kill";
}
