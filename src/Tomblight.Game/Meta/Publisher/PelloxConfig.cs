namespace Tomblight.Game.Meta.Publisher;

/// <summary>What the publisher's kit is started with. The game only passes these settings on.</summary>
public sealed class PelloxConfig : Asset
{
    /// <summary>The name under which the publisher knows the game.</summary>
    [Authored] public string AppKey = "";

    [Authored] public string BannerAdUnitId = "";
    [Authored] public string InterstitialAdUnitId = "";
    [Authored] public string RewardedAdUnitId = "";
    [Authored] public PelloxLanguage OverrideSystemLanguage = PelloxLanguage.English;

    /// <summary>With -1, the publisher chooses the player's segment.</summary>
    [Authored] public int OverrideAnalyticSegment = -1;

    [Authored] public bool AttributionConfigUpdate;
    [Authored] public bool DisableAutoBanner;
    [Authored] public bool DisableAutoBannerTimeouts;
    [Authored] public bool DisableInterstitial;
    [Authored] public bool CustomNotificationRequest;
    [Authored] public bool UseCustomGdprConsentPopup;
}

/// <summary>The languages in which the kit may address the player: those that the game speaks.</summary>
public enum PelloxLanguage
{
    English,
}
