/*
 * Checks four services that the rest of the game leans on: the hub of signals, the registry of
 * shared objects, the time scale and the purchases. The first two tests write what their listeners
 * hear into _heard and compare the whole text, so order and repeats count as much as content. The
 * nested Reader stands for a component that follows the registry, and the toll classes stand for a
 * price and its handler.
 */
namespace Tomblight.Game.Tests.Core;

public sealed class CoreServicesTests
{
    private string _heard = "";

    [Fact]
    public void A_signal_reaches_those_who_were_subscribed_when_it_was_fired()
    {
        var hub = new EventsManager();
        // Runs first in each firing and changes the subscribers while it goes on, by taking away
        // one Hear and adding one late listener.
        hub.Subscribe<SetPauseEvent>(() =>
        {
            hub.Unsubscribe<SetPauseEvent>(Hear);
            hub.Subscribe<SetPauseEvent>(() => _heard += "late ");
        });
        hub.Subscribe<SetPauseEvent>(Hear);
        hub.Subscribe<SetPauseEvent>(Hear);

        // Both Hear subscriptions still hear this one, though one is removed during it. At the
        // last firing one Hear and one late listener are left, which gives "True True False late".
        hub.Fire(new SetPauseEvent(true));
        hub.Fire(new LevelFinishedEvent());
        hub.Fire(new SetPauseEvent(false));

        Assert.Equal("True True False late ", _heard);

        void Hear(SetPauseEvent signal) => _heard += $"{signal.IsPaused} ";
    }

    [Fact]
    public void A_reader_of_a_shared_object_hears_of_publications_under_its_exact_type_only()
    {
        var registry = new DataManager();
        // Asking with a handler subscribes it, even though nothing has been published yet and the
        // answer is null.
        Assert.Null(registry.GetData<string>("id", Hear));

        registry.SetData("id", "first");
        // The value is a string but is published as object, so the reader of strings must not hear
        // it.
        registry.SetData<object>("id", "other type");
        // A reset empties the entry without a word and keeps its subscribers: "second" is still
        // heard below.
        registry.ResetData<string>("id");
        Assert.Null(registry.GetData<string>("id"));
        registry.SetData("id", "second");
        registry.UnsubscribeToDataUpdates<string>("id", Hear);
        registry.SetData("id", "third");

        Assert.Equal("first second ", _heard);

        void Hear(string value) => _heard += $"{value} ";
    }

    [Fact]
    public void A_reader_that_follows_a_shared_object_hears_while_enabled_or_for_its_life_and_never_twice()
    {
        using var world = new World();
        var registry = new DataManager();
        var heard = new List<string>();
        var scene = world.Scenes.Create("tomb");
        // Dormant, so that the readers are not enabled before scene.Add, once they are all set up.
        var readers = SceneObject.CreateDormant("readers");
        var whileEnabled = readers.Add(new Reader(registry, "enabled", heard));
        var quitter = readers.Add(new Reader(registry, "quitter", heard) { QuitsFirst = true });
        var lifelong = readers.Add(new Reader(registry, "lifelong", heard) { IsEnabled = false });
        // Bound to the lifetime and not to being enabled, so this disabled reader hears everything
        // until it is destroyed. It subscribes before the others and is therefore heard first.
        registry.GetData<string>("id", lifelong.Hear, lifelong.Lifetime);
        scene.Add(readers);

        registry.SetData("id", "first");
        whileEnabled.IsEnabled = false;
        registry.SetData("id", "away");
        whileEnabled.IsEnabled = true;
        quitter.IsEnabled = true;
        registry.SetData("id", "second");
        readers.SetActive(false);
        registry.SetData("id", "pooled");
        // Switched on again first, so that the destruction has to end a live subscription and not
        // one already ended by the switching off.
        readers.SetActive(true);
        readers.Destroy();
        world.Step(0f);
        registry.SetData("id", "gone");

        Assert.Equal(
            "lifelong first, enabled first, lifelong away, lifelong second, enabled second, lifelong pooled",
            string.Join(", ", heard));
    }

    [Fact]
    public void A_smooth_change_of_pace_runs_on_real_time_until_a_newer_request_and_a_freeze_blocks_requests()
    {
        using var game = TestGame.Boot();
        var time = game.Get<TimeManager>();

        time.SetTimeScale(0f);
        // The scale starts at 0, so a change that ran on game time would stand still. On real time
        // it is halfway, at 0.5, after half of its second.
        time.SetTimeScale(1f, duration: 1f);
        game.Run(0.5f);
        Assert.Equal(0.5f, Clock.Scale, 0.05f);

        time.SetTimeScale(0.2f);
        time.FreezeTimeScale();
        // Blocked by the freeze, so the scale stays at 0.2. That value also shows that the newer
        // request ended the smooth change, which would otherwise have gone on towards 1.
        time.ResetTimeScale();
        game.Run(1f);
        Assert.Equal(0.2f, Clock.Scale);
    }

    [Fact]
    public async Task A_price_goes_to_the_handler_of_its_class_or_of_a_base_and_cannot_be_paid_without_one()
    {
        // BridgeToll has no handler of its own and goes to that of its base, Toll.
        Assert.True(await new PurchasesService([new TollHandler()]).TryPurchase(new BridgeToll()));
        Assert.False(await new PurchasesService([]).TryPurchase(new Toll()));
        Assert.Throws<ArgumentException>(() => new PurchasesService([new TollHandler(), new TollHandler()]));
    }

    /// <summary>Follows the shared object under "id" in each enabling.</summary>
    private sealed class Reader(DataManager registry, string name, List<string> heard) : Component
    {
        /// <summary>Switches itself off before it follows, in each enabling.</summary>
        public bool QuitsFirst { get; init; }

        public void Hear(string value) => heard.Add($"{name} {value}");

        protected override void OnEnabled()
        {
            // Switching itself off inside OnEnabled means that the call below comes from a reader
            // already disabled, which must then not be left subscribed.
            if (QuitsFirst)
                IsEnabled = false;
            registry.GetData<string>("id", Hear, this);
        }
    }

    private class Toll : IPrice;

    private sealed class BridgeToll : Toll;

    private sealed class TollHandler : PriceHandler<Toll>
    {
        /// <summary>
        /// The handler accepts a price once Initialize has run, so a successful purchase also
        /// proves that the service initializes its handlers.
        /// </summary>
        private bool _isInitialized;

        public override void Initialize() => _isInitialized = true;

        public override IPriceStatus? GetPriceStatus(Toll price) => null;

        public override Task<bool> CanPurchase(Toll price) => Task.FromResult(_isInitialized);

        public override Task<bool> TryPurchase(Toll price) => CanPurchase(price);
    }
}
