/*
 * Loads content into a booted Stage, then either hands over a live window or saves one picture.
 * Run turns the options into window settings, and Stage.Open boots the game before it calls Show.
 * The order in Show matters: content has to be loaded before a state can be played on it or a
 * camera can frame it, and the frames of --after pass before a clip is held or the picture taken.
 */
using System.CommandLine;
using Tomblight.Desktop.Windowing;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Showing;

/// <summary>Opens content in the window, or saves its picture.</summary>
internal sealed class ShowCommand : Command
{
    private const float FrameSeconds = 1f / 60f;

    private readonly Argument<string[]> _keys = new("key")
    {
        Description = "A scene, a screen, or templates and meshes to stand in a row",
        Arity = ArgumentArity.OneOrMore,
    };

    private readonly Option<string> _out = new("--out") { Description = "Save a PNG picture and exit" };
    private readonly Option<float> _after = new("--after") { Description = "Seconds of game time to run first" };
    private readonly SizeOption _size = new();
    private readonly Option<bool> _smooth = new("--smooth") { Description = "Multisample, as a graphics card would" };
    private readonly Option<float> _yaw = Number("--yaw", "Degrees round a lone model; 0 faces it", 25);
    private readonly Option<float> _pitch = Number("--pitch", "Degrees above a lone model; the game has 50", 20);
    private readonly Option<float> _zoom = Number("--zoom", "How much nearer a lone model to go", 1);
    private readonly Option<string> _state = new("--state") { Description = "An animator state to play" };
    private readonly Option<string> _clip = new("--clip") { Description = "A clip to hold at the second of --after" };
    private readonly Option<bool> _trace = new("--trace") { Description = "Print presses, clicks and notices" };
    private readonly Option<bool> _bot = new("--bot") { Description = "Have the bot play the scene" };

    public ShowCommand()
        : base("show", "Open a scene, template, model or screen in the window, or save its picture")
    {
        Add(_keys);
        Array.ForEach<Option>([_out, _after, _size, _smooth, _yaw, _pitch, _zoom, _state, _clip, _trace, _bot], Add);
        SetAction(Run);
    }

    /// <summary>
    /// The default matters because an absent float option would otherwise read as 0, and
    /// Studio.Film divides the camera's distance by the zoom.
    /// </summary>
    private static Option<float> Number(string name, string description, float usual) =>
        new(name) { Description = description, DefaultValueFactory = _ => usual };

    private int Run(ParseResult given)
    {
        // Without --size, a picture gets SizeOption.Usual, while a live window gets null and so
        // states no size of its own.
        var window = new WindowOptions
        {
            Size = given.GetValue(_size) ?? (given.GetValue(_out) is null ? null : SizeOption.Usual),
            IsSmooth = given.GetValue(_smooth) ? true : null,
        };
        return Stage.Open(window, stage => Show(stage, given));
    }

    private void Show(Stage stage, ParseResult given)
    {
        stage.ShowsLoading = given.GetValue(_out) is null;
        stage.Load(given.GetRequiredValue(_keys));
        if (given.GetValue(_trace))
            WindowTrace.Start(stage.Host.World);
        if (given.GetValue(_bot))
            stage.Host.World.Loop.Add(FramePhase.FrameEnd, new Bot(stage.Host.World).Act);
        if (given.GetValue(_state) is { } state)
            stage.PlayState(state);
        // Measures the loaded meshes, so it must follow Load. Yaw, pitch and zoom have no effect
        // when the content already has a camera that clears the screen.
        stage.FilmIfUnfilmed(given.GetValue(_yaw), given.GetValue(_pitch), given.GetValue(_zoom));
        // A part of a frame counts as a whole one: 0.5 seconds runs 30 frames, 0.51 runs 31, and
        // the default of 0 runs none.
        for (var frame = 0; frame < given.GetValue(_after) / FrameSeconds; frame++)
            stage.Host.Skip(FrameSeconds);
        // HoldClip switches the animators off, so the clip's pose replaces whatever --state was
        // playing.
        if (given.GetValue(_clip) is { } clip)
            stage.HoldClip(clip, given.GetValue(_after));

        if (given.GetValue(_out) is not { } path)
        {
            stage.Host.Run();
            return;
        }

        // A blank picture is still saved, but the logged error makes Stage.Open return 1.
        var picture = stage.Host.Capture(FrameSeconds);
        picture.Save(path);
        if (picture.IsBlank)
            Log.Error($"The picture {path} is blank.");
    }
}
