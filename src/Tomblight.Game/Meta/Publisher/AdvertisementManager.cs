using Tomblight.Game.Core.Publisher;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Meta.Publisher;

/// <summary>Asks the publisher for an advert at the moments that gameplay announces, but spares a newcomer.</summary>
public sealed class AdvertisementManager(
    EventsManager eventsManager, LevelsManager levelsManager, DataManager dataManager) : IEntryPoint, IDisposable
{
    public bool DisableAds { get; set; }

    public void Initialize()
    {
        eventsManager.Subscribe<AdInterBreakObjectEvent>(HandleAdvertisementEvent);
        eventsManager.Subscribe<AdInterDeathButtonEvent>(HandleAdvertisementEvent);
        eventsManager.Subscribe<AdInterFinishLevelEvent>(HandleAdvertisementEvent);
        eventsManager.Subscribe<AdInterWaveClearEvent>(HandleAdvertisementEvent);
    }

    public void Dispose()
    {
        eventsManager.Unsubscribe<AdInterBreakObjectEvent>(HandleAdvertisementEvent);
        eventsManager.Unsubscribe<AdInterDeathButtonEvent>(HandleAdvertisementEvent);
        eventsManager.Unsubscribe<AdInterFinishLevelEvent>(HandleAdvertisementEvent);
        eventsManager.Unsubscribe<AdInterWaveClearEvent>(HandleAdvertisementEvent);
    }

    /// <summary>Not before the second room of the very first level is lit.</summary>
    public bool CheckAdAvailability() =>
        levelsManager.TotalLevel > 1
        || dataManager.GetData<GameplayController>(DataKeys.GameplayController)?.Rooms
            is [_, { IsCompleted: true }, ..];

    /// <summary>
    /// True once an advert has been shown and closed, or if adverts are off; false if it was declined.
    /// </summary>
    public async Task<bool> ShowInterstitial(string placement, float countdown)
    {
        if (DisableAds)
            return true;

        await Wait.Seconds(countdown);
        var closed = new TaskCompletionSource<bool>();
        return Pellox.showInterstitial(placement, () => closed.TrySetResult(true), countdown: 0) && await closed.Task;
    }

    private void HandleAdvertisementEvent(IAdvertisementEvent request)
    {
        if (!CheckAdAvailability())
        {
            Log.Info("Advertisement is not available");
            return;
        }

        Log.Info($"Interstitial requested. Placement: {request.Placement}, countdown: {request.Countdown}");
        ShowInterstitial(request.Placement, request.Countdown).Forget();
    }
}

public sealed class AdvertisementManagerInstaller : Installer<AdvertisementManager>;
