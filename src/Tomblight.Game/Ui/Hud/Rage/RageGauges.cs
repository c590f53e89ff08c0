using Tomblight.Game.Gameplay.Devices.Skills;

namespace Tomblight.Game.Ui.Hud.Rage;

/// <summary>Shows the rage meter as a screen of the main layer.</summary>
public sealed class RageGauges(UiManager uiManager) : IRageGauges
{
    public async Task<IRageGauge> Show() => await uiManager.ShowUiElement<RageScreen>(UiLayers.Main);

    public void Hide(IRageGauge? gauge) => uiManager.HideUiElement(gauge as RageScreen);
}

public sealed class RageGaugesInstaller : Installer<RageGauges>;
