/*
 * Exercises showing, hiding and reuse of interface elements, using small screens and cards
 * declared at the bottom and templates registered for them in the game's boot. The behaviours
 * attached to the sample screen make its life cycle visible: one counts the shows, the other keeps
 * a hide going until it is interrupted.
 */
namespace Tomblight.Game.Tests.Ui.Framework;

public sealed class UiManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own game,
    /// and Dispose ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.Boot(
        ("ui/test/sample-screen", """
            rect: fill
            SampleScreen: { showBehaviours: [!CountedStep .], hideBehaviours: [EndlessStep] }
            """),
        ("ui/test/sample-card", "{ rect: center 100x100, SampleCard: {} }"),
        ("ui/test/sample-menu", """
            rect: fill
            SampleMenu:
            children:
              Open:
                base: ui/buttons/text
                rect: top 400x100
                OpenScreenButtonHandler: { screenType: SampleCard, screenOrder: 10 }
              Hide: { base: ui/buttons/text, rect: bottom 400x100, HideScreenButtonHandler: { screenType: SampleCard } }
            """));

    private UiManager Ui => _game.Get<UiManager>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_singleton_is_shown_once_even_when_asked_for_twice_while_it_loads_and_moves_between_layers()
    {
        // Not awaited, so the second request arrives before this one has been collected; both must
        // yield the same screen, on the layer asked for last.
        var first = Ui.ShowUiElement<SampleScreen>(UiLayers.Main);
        var screen = _game.Show<SampleScreen>(UiLayers.Overlay);

        Assert.Same(screen, _game.Await(first));
        Assert.Equal((1, UiLayers.Overlay), (screen.Shows, screen.Container?.LayerOrder));
        Assert.False(Ui.ContainsUiElement<SampleScreen>(Ui.GetUiContainer(UiLayers.Main)));
        // A lookup by the base class finds nothing, although a screen derived from it is showing.
        Assert.Null(Ui.GetUiElement<AbstractScreen>());
    }

    [Fact]
    public void Showing_a_singleton_that_is_hiding_cuts_the_hide_short_and_shows_it_anew()
    {
        var screen = _game.Show<SampleScreen>();
        Ui.HideUiElement(screen);
        // However long the game runs, the hide can't finish by itself, since EndlessStep waits for
        // an interrupt.
        _game.Run(1f);
        Assert.True(screen.IsExecutedBehaviours && _game.IsShown<SampleScreen>());

        Assert.Same(screen, _game.Show<SampleScreen>());
        _game.Run(1f);

        Assert.Equal((2, true, false), (screen.Shows, screen.Object.IsActive, screen.IsExecutedBehaviours));
    }

    [Fact]
    public void The_plain_form_ignores_the_singleton_rule_and_an_unknown_layer_is_the_first()
    {
        var shown = _game.Show<SampleScreen>(layer: 77);
        // Without a layer argument a second instance appears and its show behaviours don't run,
        // hence the count of 0.
        var plain = _game.Await(Ui.ShowUiElement<SampleScreen>());

        Assert.NotSame(shown, plain);
        Assert.Equal((0, UiLayers.Main), (plain.Shows, shown.Container?.LayerOrder));
    }

    [Fact]
    public void Buttons_open_cards_and_hide_them_all_and_hidden_cards_are_reused()
    {
        _game.Show<SampleMenu>();
        var card = _game.Show<SampleCard>();
        _game.Press<SampleMenu>("Open");
        // One card comes from the direct call and one from the button; a card is no singleton.
        Assert.Equal(2, _game.World.Scenes.FindAll<SampleCard>().Count);

        _game.Press<SampleMenu>("Hide");

        Assert.Empty(_game.World.Scenes.FindAll<SampleCard>());
        // A hidden card isn't destroyed but parked under a common parent, from which the next show
        // takes it back.
        Assert.Same(_game.Get<DataManager>().GetData<Transform>(DataKeys.UiHidden), card.Transform.Parent);
        Assert.Same(card, _game.Show<SampleCard>());
    }

    [Fact]
    public void A_class_without_a_template_fails_its_show_and_says_what_is_missing() =>
        Assert.Contains("ui-element", Assert.Throws<InvalidOperationException>(() => _game.Show<UiElement>()).Message);

    public sealed class SampleScreen : AbstractScreen
    {
        public int Shows { get; set; }
    }

    public sealed class SampleMenu : AbstractScreen;

    public sealed class SampleCard : UiElement;

    public sealed class CountedStep : IBehaviour
    {
        [Authored] private SampleScreen _screen = null!;

        public bool IsExecuted { get; private set; }

        public void Initialize(IData? data = null) => IsExecuted = false;

        /// <summary>
        /// Finishes at once and leaves IsExecuted alone; only Interrupt sets it.
        /// </summary>
        public Task Execute() => Task.FromResult(_screen.Shows++);

        public void Interrupt() => IsExecuted = true;
    }

    public sealed class EndlessStep : IBehaviour
    {
        public bool IsExecuted { get; private set; }

        public void Initialize(IData? data = null) => IsExecuted = false;

        /// <summary>
        /// Initialize must clear the flag before each run, or the wait would end immediately after
        /// an earlier interrupt.
        /// </summary>
        public async Task Execute() => await Wait.Until(() => IsExecuted);

        public void Interrupt() => IsExecuted = true;
    }
}
