using Tomblight.Engine.Input;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.Rewards;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Economy.Rewards;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Ui.Framework;
using Tomblight.Game.Ui.Framework.Buttons;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Hud.Pause;
using Tomblight.Game.Ui.Screens.Cases;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Talents;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Showing;

/// <summary>
/// Opens, by the pointer where a player can, the screens and pop-ups that a game played by the bot may never come to,
/// and leaves each the way it came. A screen that has not been pictured yet is pictured as it comes up.
/// </summary>
internal sealed class MenuTour(World world, Action<string> photograph, Action step)
{
    /// <summary>Seconds for a screen to come in or go, as a player waits to see it.</summary>
    private const float Settling = 1.2f;

    private static readonly List<IReward> Rewards = [new ItemReward("Crystal", 5), new ItemReward("Scarab Mail", 1)];

    private readonly Senses _senses = new(world);

    private PointerInput Pointer => world.System<PointerInput>();

    public void Run()
    {
        // The tour sets out from the tomb as a player takes it over: the stick answers, and no look or lesson holds it.
        WaitUntil(() => _senses.Published<Joystick>(DataKeys.Joystick) is { IsInteractable: true });

        // The HUD of a tomb that has just begun is still coming in, and a tap on it may come too soon: tapped again.
        for (var tap = 0; tap < 5 && world.Scenes.Find<PauseScreen>() is null; tap++)
            Press<GameplayScreen>("Pause");
        Press<PauseScreen>("Resume");

        foreach (var tab in (string[])["Shop", "Tasks", "Talents"])
            Press<BottomNavigationScreen>(tab);
        Press<TalentsScreen>("Stats");
        photograph("stats");
        Close();

        Press<BottomNavigationScreen>("Equipment");
        foreach (var slot in (string[])["Pickaxe", "Torch", "Weapon"])
        {
            Press<EquipmentScreen>(slot);
            photograph($"equipment {slot}");
            Close();
        }

        Press<BottomNavigationScreen>("Explore");
        OpenCase();

        _senses.Explorer?.Effects.Add<DeathAttribute>();
        WaitUntil(() => world.Scenes.Find<LoseScreen>() is not null);
        Wait(2 * Settling);
        Press<LoseScreen>("Continue");
        Wait(2 * Settling);
    }

    private void OpenCase()
    {
        var ui = _senses.Get<UiManager>();
        var opening = ui.ShowUiElement<OpenCaseScreen>(UiLayers.CaseOpening);
        WaitUntil(() => opening.IsCompleted);
        var screen = opening.Result;
        screen.Initialize(new CaseRewardStatus("Explorer Case", Rewards));
        Wait(Settling);
        Press(screen.Transform.FindDescendant("Tap")!);
        Wait(3 * Settling);
        photograph("case rewards");
        Press(screen.Transform.FindDescendant("Collect")!);
    }

    /// <summary>
    /// Presses the part once the pointer can reach it, as a player waits for what lies over it (the end of a tomb, a
    /// lesson's shade) to go.
    /// </summary>
    private void Press<TScreen>(string name)
        where TScreen : Component
    {
        Transform? Part() => world.Scenes.Find<TScreen>()?.Transform.FindDescendant(name);
        WaitUntil(() => Part() is { } part && IsReachable(part));
        if (Part() is { } part && IsReachable(part))
            Press(part);
        else
            Log.Error($"{typeof(TScreen).Name} has no {name} to press.");
    }

    private bool IsReachable(Transform part) =>
        part.Object.Get<WidgetRect>() is { } rect
        && _senses.PressableAt(rect.ScreenCenter) is { } reached
        && (reached.Transform.IsWithin(part) || part.IsWithin(reached.Transform));

    private void Press(Transform part)
    {
        Pointer.Press(part.Object.Require<WidgetRect>().ScreenCenter);
        Wait(0.05f);
        Pointer.Release();
        Wait(Settling);
    }

    /// <summary>Closes the pop-up on top by its cross, as a player would.</summary>
    private void Close()
    {
        var cross = world.Scenes.FindAll<ClickableButton>().FirstOrDefault(button => button.Object.Name == "Close"
            && _senses.PressableAt(button.Require<WidgetRect>().ScreenCenter) is { } reached
            && reached.Transform.IsWithin(button.Transform));
        if (cross is not null)
            Press(cross.Transform);
        else
            Log.Error("No pop-up has a cross to press.");
    }

    private void WaitUntil(Func<bool> isDone)
    {
        for (var frame = 0; !isDone() && frame < 10f / HeadlessGame.FrameSeconds; frame++)
            step();
    }

    private void Wait(float seconds)
    {
        for (var frame = 0; frame < seconds / HeadlessGame.FrameSeconds; frame++)
            step();
    }
}
