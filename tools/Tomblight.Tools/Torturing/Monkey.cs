using Tomblight.Engine.Widgets;
using Tomblight.Game.Interaction.Pointing;
using Tomblight.Game.Ui.Cheats;

namespace Tomblight.Tools.Torturing;

/// <summary>Takes turns with the bot: presses, drags and changes the focus at random, in uneven frames.</summary>
internal sealed class Monkey(int seed) : Ordeal(seed)
{
    private const int Turns = 20;
    private const int DeedsInATurn = 100;
    private const float LongestRest = 50f;
    private const float ShortestFrame = 0.005f;
    private const float LongestFrame = 0.25f;

    private readonly SortedSet<string> _screens = [];

    private IEnumerable<string> Screens => Senses.Screens.Select(screen => screen.Name);

    protected override void Inflict()
    {
        // The cheats can erase the saves and end the game, which proves nothing.
        Game.RunUntil(() => Game.World.Scenes.Find<CheatsScreen>() is not null);
        Game.World.Scenes.Find<CheatsScreen>()!.Object.SetActive(false);
        for (var turn = 0; turn < Turns && Game.Errors is []; turn++)
        {
            // Some screens only the bot can reach, and one only a death.
            if (turn == Seed % Turns)
                Die();
            var end = Clock.UnscaledTime + Chance.NextSingle() * LongestRest;
            Game.Bot.PlayUntil(() => Clock.UnscaledTime > end || !_screens.IsSupersetOf(Screens));
            Note("Let the monkey in");
            for (var deed = 0; deed < DeedsInATurn; deed++)
                Meddle();
            Game.Pointer.Release();
            Game.Pointer.ReportFocus(true);
        }

        Story.WriteLine($"It saw {string.Join(", ", _screens)}");
        Win();
    }

    private void Meddle()
    {
        _screens.UnionWith(Screens);
        var pointer = Game.Pointer;
        switch (Chance.Next(20))
        {
            case < 9: pointer.Click(OnAControl()); break;
            case < 11: pointer.Click(Anywhere()); break;
            case < 13: pointer.Press(OnAControl()); break;
            case < 14: pointer.Press(Anywhere()); break;
            case < 17: pointer.MoveTo(Anywhere()); break;
            case < 19: pointer.Release(); break;
            default: pointer.ReportFocus(Chance.Next(2) == 0); break;
        }

        // Short frames are the likelier, so that presses also land in the middle of transitions.
        for (var frames = Chance.Next(4); frames > 0; frames--)
            Game.Step(1, Scalar.Lerp(ShortestFrame, LongestFrame, MathF.Pow(Chance.NextSingle(), 2f)));
    }

    private Vector2 Anywhere() => new(Chance.Next(1080), Chance.Next(1920));

    private Vector2 OnAControl()
    {
        var spots = Game.World.Scenes.FindAll<Interactable>()
            .Select(control => (Control: control, Spot: control.Get<WidgetRect>()?.ScreenCenter))
            .Where(found => found.Spot is { } spot && Senses.PressableAt(spot) == found.Control)
            .ToList();
        return spots is [] ? Anywhere() : spots[Chance.Next(spots.Count)].Spot!.Value;
    }
}
