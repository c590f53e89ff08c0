namespace Tomblight.Game.Ui.Hud.Crafting;

/// <summary>The workbench's list of blueprints. Collecting a craft closes it.</summary>
public sealed class CraftPopUpScreen : AbstractScreen;
