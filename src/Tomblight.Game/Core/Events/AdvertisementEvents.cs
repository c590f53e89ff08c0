namespace Tomblight.Game.Core.Events;

/// <summary>A moment at which an interstitial advert may be shown.</summary>
public interface IAdvertisementEvent
{
    string Placement { get; }

    /// <summary>Seconds of warning before the advert.</summary>
    float Countdown { get; }
}

/// <summary>The base of the advert requests, each of which fixes its placement and countdown.</summary>
public abstract record AdvertisementEvent(string Placement, float Countdown) : IAdvertisementEvent;

/// <summary>The boss died.</summary>
public sealed record AdInterBossKillEvent() : AdvertisementEvent(AdPlacement.InterBossKill, 5);

/// <summary>A breakable object was destroyed.</summary>
public sealed record AdInterBreakObjectEvent() : AdvertisementEvent(AdPlacement.InterBreakObject, 1);

/// <summary>The player chose to continue after a death.</summary>
public sealed record AdInterDeathButtonEvent() : AdvertisementEvent(AdPlacement.InterDeathButton, 0);

/// <summary>The next level starts loading.</summary>
public sealed record AdInterFinishLevelEvent() : AdvertisementEvent(AdPlacement.InterFinishLevel, 0);

/// <summary>A wave was cleared.</summary>
public sealed record AdInterWaveClearEvent() : AdvertisementEvent(AdPlacement.InterWaveClear, 1);
