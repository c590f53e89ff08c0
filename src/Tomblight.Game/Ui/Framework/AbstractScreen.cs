namespace Tomblight.Game.Ui.Framework;

/// <summary>The base of full screens and pop-ups.</summary>
public abstract class AbstractScreen : UiElement;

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
