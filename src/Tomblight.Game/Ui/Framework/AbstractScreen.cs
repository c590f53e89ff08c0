namespace Tomblight.Game.Ui.Framework;

/// <summary>The base of full screens and pop-ups.</summary>
public abstract class AbstractScreen : UiElement
{
    /// <summary>
    /// Real seconds after it comes up in which nobody can have seen it yet: less than the time it takes a player to see
    /// a change and move his finger for it.
    /// </summary>
    private const float Glance = 0.25f;

    /// <summary>
    /// It comes up by itself, at a moment that the player does not choose, as a level-up's pick does. One that a tap
    /// opens is what that tap asked for, and a second tap on it was aimed at it.
    /// </summary>
    [Authored] private bool _comesUnasked;

    public override bool IsUnseen => _comesUnasked && Clock.UnscaledTime - ShownAt < Glance;
}

/// <summary>Shows a new player how to steer.</summary>
public sealed class InputHintScreen : AbstractScreen;

/// <summary>Holds the controls.</summary>
public sealed class InputScreen : AbstractScreen;

/// <summary>Lists what the player owns.</summary>
public sealed class InventoryScreen : AbstractScreen;

/// <summary>The menu from which the others are opened.</summary>
public sealed class MainMenuScreen : AbstractScreen;

/// <summary>Holds the pointers to the quests' destinations.</summary>
public sealed class PointersScreen : AbstractScreen;

/// <summary>Holds the task boards.</summary>
public sealed class TaskScreen : AbstractScreen;

/// <summary>Holds the widgets that follow things in the level.</summary>
public sealed class WorldUiScreen : AbstractScreen;
