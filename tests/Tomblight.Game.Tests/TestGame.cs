using Tomblight.Engine.Storage;
using Tomblight.Engine.Widgets;
using Tomblight.Tools.Playing;

namespace Tomblight.Game.Tests;

/// <summary>The real game on the real content. An error in the log that the test has not taken fails it.</summary>
public sealed class TestGame : HeadlessGame
{
    private TestGame(GameOptions options)
        : base(options)
    {
        WaitsForSaves = true;
    }

    /// <summary>Starts the game as a player does: it goes on into the first level.</summary>
    public static TestGame Start(int seed = 0) => Open(new GameOptions { Seed = seed });

    /// <summary>Starts the game as a player does, on a folder of saves that outlives it.</summary>
    public static TestGame StartOn(DataFolder folder, int seed = 0) =>
        Open(new GameOptions { Seed = seed, DataFolder = folder });

    /// <summary>Starts every manager and the permanent scenes, but no level.</summary>
    /// <param name="files">Further content, as key and YAML, which replaces the game's own of the same key.</param>
    public static TestGame Boot(params (string Key, string Text)[] files) => Boot(0, files);

    /// <inheritdoc cref="Boot(ValueTuple{string, string}[])"/>
    public static TestGame Boot(int seed, params (string Key, string Text)[] files) => Open(new GameOptions
    {
        Seed = seed,
        OpensLevel = false,
        Content = files is [] ? Launch.Content : ContentWithTestClasses.With(files),
    });

    private static ContentLibrary ContentWithTestClasses =>
        ContentLibrary.Open(typeof(Launch).Assembly, typeof(TestGame).Assembly);

    /// <summary>An asset or a template by its key.</summary>
    public T Load<T>(string key)
        where T : class => World.System<ContentStore>().Load<T>(key);

    /// <summary>An injected copy of a template, which no pool knows.</summary>
    public T Spawn<T>(string key, Vector3 position = default, Transform? parent = null)
        where T : SceneElement => Load<T>(key).Copy(parent, copy =>
        {
            copy.Transform.LocalPosition += position;
            Resolver.InjectTree(copy);
        });

    /// <summary>The first active component of the class in any scene.</summary>
    public T Find<T>()
        where T : class =>
        World.Scenes.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is active.");

    public T Show<T>(int layer = UiLayers.Main)
        where T : UiElement => Await(Get<UiManager>().ShowUiElement<T>(layer));

    public bool IsShown<T>()
        where T : UiElement => Get<UiManager>().ContainsUiElement<T>();

    /// <summary>Clicks a point of the screen, and gives a button there the time to spring back and act.</summary>
    public void Press(Vector2 point)
    {
        Pointer.Press(point);
        Step(2);
        Pointer.Release();
        Run(0.3f);
    }

    /// <summary>Clicks the middle of a widget, and so presses whatever covers it there.</summary>
    public void Press(SceneElement widget) => Press(widget.Require<WidgetRect>().ScreenCenter);

    /// <summary>Clicks the widget of that name on a screen that is showing.</summary>
    public void Press<TScreen>(string name)
        where TScreen : Component => Press(
            Find<TScreen>().Transform.FindDescendant(name)
            ?? throw new InvalidOperationException($"{typeof(TScreen).Name} has no {name}."));

    /// <summary>The messages of the errors logged so far, which then no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        var messages = Errors.ConvertAll(error => error.Message);
        Errors.Clear();
        return messages;
    }

    public override void Dispose()
    {
        base.Dispose();
        Assert.True(Errors.Count == 0, $"The game logged {Errors.Count} errors:\n{string.Join('\n', Errors.Take(3))}");
    }

    private static TestGame Open(GameOptions options)
    {
        var game = new TestGame(options);
        game.Open();
        return game;
    }
}
