namespace Tomblight.Game.Ui.Framework;

/// <summary>
/// The numbers of the permanent scene's containers. The scene, and not the number, says which is on top.
/// </summary>
public static class UiLayers
{
    /// <summary>The HUD, the main screens, and the views made for lists and cards.</summary>
    public const int Main = 1;

    public const int PreviewRotator = 2;
    public const int Navigation = 3;
    public const int MainMenu = 5;
    public const int CaseOpening = 9;

    /// <summary>The pause, lose and input hint screens.</summary>
    public const int Interruption = 10;

    /// <summary>The loading and win screens, and the pop-ups.</summary>
    public const int Overlay = 20;
}
