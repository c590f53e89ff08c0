/*
 * Checks what the game tells the publisher's SDK and when it asks it for adverts. Each test starts
 * a game, puts a recording SDK into the static Pellox.Sdk and drives play through deaths or fired
 * events. The SDK notes reports and advert places in order, and the assertions compare those
 * lists.
 */
using Tomblight.Game.Core.Publisher;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Publisher;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Game.Tests.Meta;

public sealed class PublisherTests
{
    private readonly ShowingSdk _sdk = new();

    [Fact]
    public void A_start_is_reported_once_however_often_the_level_is_lost()
    {
        using var game = TestGame.Start();
        // Set before the level is awaited, since the application and level start reports are
        // expected in this list.
        Pellox.Sdk = _sdk;
        game.WaitForLevel();
        game.Run(6f);

        for (var death = 0; death < 2; death++)
        {
            game.Explorer.Effects.Add<DeathAttribute>();
            game.Run(2f);
            game.Press<LoseScreen>("Continue");
            game.WaitForLevel();
            game.Run(6f);
        }

        // Two deaths add two pairs of failures, yet the retries add no second pair of starts.
        Assert.Equal(
            [
                "trackApplicationLoaded", "trackLevelStarted", "trackLevelStageStarted",
                "trackLevelFailed", "trackLevelStageFailed", "trackLevelFailed", "trackLevelStageFailed",
            ],
            _sdk.Reports.Select(report => report.Name));
        Assert.Equal(
            new("trackLevelStarted", game.Get<LevelsManager>().GetCurrentLevelData().Name, 1), _sdk.Reports[1]);
    }

    [Fact]
    public void Adverts_begin_once_the_second_room_is_lit_and_never_follow_the_boss()
    {
        using var game = TombPlay.Enter();
        Pellox.Sdk = _sdk;
        var events = game.Get<EventsManager>();
        events.Fire(new AdInterBreakObjectEvent());
        game.Run(2f);

        game.Room("Room 1").ForceComplete();
        events.Fire(new AdInterBossKillEvent());
        events.Fire(new AdInterWaveClearEvent());
        // Three advert events have been fired by now, and 0.9 seconds after the last two there is
        // still no advert.
        game.Run(0.9f);
        Assert.Empty(_sdk.Adverts);

        game.Run(6f);
        // Of the three events, just the wave clear, fired after Room 1 was completed, leads to an
        // advert.
        Assert.Equal(["ad_interstitial_wave_clear"], _sdk.Adverts);
        Assert.True(game.Await(game.Get<AdvertisementManager>().ShowInterstitial("test", 0f)));
    }

    private sealed class ShowingSdk : IPelloxSdk
    {
        public List<PelloxReport> Reports { get; } = [];

        public List<string> Adverts { get; } = [];

        public void Initialize(PelloxConfig config)
        {
        }

        public bool ShowInterstitial(string place, int countdown, Action onClosed)
        {
            // Closing at once, before returning, lets a caller that waits for the advert to close
            // go on without a player.
            Adverts.Add(place);
            onClosed();
            return true;
        }

        public void Track(PelloxReport report) => Reports.Add(report);
    }
}
