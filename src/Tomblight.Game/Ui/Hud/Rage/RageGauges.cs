using Tomblight.Game.Gameplay.Devices.Skills;

namespace Tomblight.Game.Ui.Hud.Rage;

/// <summary>Shows the rage meter as a screen of the main layer.</summary>
public sealed class RageGauges(UiManager uiManager) : ScreensOf<RageScreen, IRageGauge>(uiManager, UiLayers.Main);

public sealed class RageGaugesInstaller : Installer<RageGauges>;
