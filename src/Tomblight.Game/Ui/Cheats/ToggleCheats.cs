using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Controls;
using Tomblight.Game.Meta.Publisher;
using Tomblight.Game.Ui.Framework.WorldSpace;
using Tomblight.Game.Ui.Screens.Gacha;

namespace Tomblight.Game.Ui.Cheats;

/// <summary>Clears the picture of every widget but the panel's own.</summary>
public sealed class DisableUiCheat : ToggleCheat
{
    /// <summary>Holds all the screens.</summary>
    [Authored] private WidgetGroup _canvasGroup = null!;

    private CanvasCullingManager _canvasCullingManager = null!;

    public void Construct(CanvasCullingManager canvasCullingManager) => _canvasCullingManager = canvasCullingManager;

    protected override void HandleValueChanges(bool isOn)
    {
        DataManager.SetJoystickVisible(!isOn);
        _canvasCullingManager.DisableAllCanvases = isOn;
        _canvasGroup.SetShown(!isOn);
    }
}

/// <summary>Makes the joystick invisible. It still steers.</summary>
public sealed class HideJoystickCheat : ToggleCheat
{
    /// <summary>The toggle of the <see cref="DisableUiCheat"/>, which must be listed before this entry.</summary>
    [Authored] private Toggle _disableUiToggle = null!;

    public override void Activate()
    {
        base.Activate();
        Listen(_disableUiToggle, nameof(_disableUiToggle.ValueChanged), HandleValueChanges);
    }

    protected override void HandleValueChanges(bool isOn) =>
        DataManager.SetJoystickVisible(!_disableUiToggle.IsOn && !IsOn);
}

/// <summary>Keeps experience from bringing level-ups.</summary>
public sealed class DisableLevelUpCheat : ToggleCheat
{
    protected override void HandleValueChanges(bool isOn) => DataManager
        .GetData<GachaCurrencyCollectionController>(DataKeys.GachaCurrencyCollectionController)
        ?.IgnoreExperienceCollection = isOn;
}

/// <summary>Switches the adverts between levels off.</summary>
public sealed class DisableAdvertisementCheat : ToggleCheat
{
    private AdvertisementManager _advertisementManager = null!;

    public void Construct(AdvertisementManager advertisementManager) => _advertisementManager = advertisementManager;

    protected override void HandleValueChanges(bool isOn) => _advertisementManager.DisableAds = isOn;
}
