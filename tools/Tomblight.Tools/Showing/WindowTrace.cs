/*
 * Hooks log lines onto a world's pointer, button, pause and quit events, and logs "tracing" last,
 * once every handler is in place.
 */
using Tomblight.Engine.Input;
using Tomblight.Game.Ui.Framework.Buttons;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Showing;

/// <summary>Prints what the window tells its world, so that a script can check that nothing gets lost.</summary>
internal static class WindowTrace
{
    public static void Start(World world)
    {
        var senses = new Senses(world);
        var wasHeld = false;
        world.System<PointerInput>().Reported += report =>
        {
            // Only a change of contact is logged: contacts of false, true, true, false give one
            // press and one release.
            if (report.Contact != wasHeld)
                Log.Info($"{(report.Contact ? "press" : "release")} {report.Position.X:0} {report.Position.Y:0}");
            if (wasHeld && !report.Contact && senses.Explorer?.Transform.Position is { } position)
                Log.Info($"explorer {position.X:0} {position.Z:0}");
            // Must come last, since both checks above compare with the previous report.
            wasHeld = report.Contact;
        };
        // Searched once, so a button created later logs no click.
        foreach (var button in world.Scenes.FindAll<ClickableButton>(includeInactive: true))
            button.Clicked += () => Log.Info($"click {button.Object.Name}");
        world.Application.PauseChanged += isPaused => Log.Info(isPaused ? "pause" : "resume");
        world.Application.Quitting += () => Log.Info("quit");
        Log.Info("tracing");
    }
}
