namespace Tomblight.Game.Core.Publisher;

/// <summary>What the publisher's kit is started with, under the publisher's own names.</summary>
public sealed class PelloxConfig : Asset
{
    /// <summary>The name under which the publisher knows the game.</summary>
    [Authored] public string appKey = "";

    [Authored] public string bannerAdUnitId = "";
    [Authored] public string interstitialAdUnitId = "";
    [Authored] public string rewardedAdUnitId = "";
    [Authored] public PelloxLanguage overrideSystemLanguage = PelloxLanguage.English;

    /// <summary>With -1, the publisher chooses the player's segment.</summary>
    [Authored] public int overrideAnalyticSegment = -1;

    [Authored] public bool attributionConfigUpdate;
    [Authored] public bool disableAutoBanner;
    [Authored] public bool disableAutoBannerTimeouts;
    [Authored] public bool disableInterstitial;
    [Authored] public bool customNotificationRequest;
    [Authored] public bool useCustomGdprConsentPopup;
}

/// <summary>The languages in which the kit may address the player: those that the game speaks.</summary>
public enum PelloxLanguage
{
    English,
}
