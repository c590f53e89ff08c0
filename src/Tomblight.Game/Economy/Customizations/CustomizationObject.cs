/*
 * Listens for option changes while enabled and swaps the object shown under its container for the
 * one that the new option names. The event only says that something changed: the option itself is
 * read back from the manager. The contract and the object of the current view are kept between
 * changes, since the next swap needs both to clear up.
 */
namespace Tomblight.Game.Economy.Customizations;

/// <summary>Shows a customization's option, from the moment that one is chosen.</summary>
public sealed class CustomizationObject : Component
{
    [Authored] private Transform _customizationViewContainer = null!;
    [Authored] private string _customizationDataId = null!;

    private CustomizationsManager _customizationsManager = null!;
    private AssetsManager _assetsManager = null!;
    private KeyedInstantiateContract<SceneObject>? _customizationViewContract;
    private SceneObject? _customizationViewObject;

    public string CustomizationDataId => _customizationDataId;

    public void Construct(CustomizationsManager customizationsManager, AssetsManager assetsManager)
    {
        _customizationsManager = customizationsManager;
        _assetsManager = assetsManager;
    }

    protected override void OnEnabled() =>
        Listen(_customizationsManager, nameof(_customizationsManager.OnCustomizationOptionChanged), HandleOptionChange);

    private void HandleOptionChange(string dataId, string optionId)
    {
        // The manager stores a choice before it raises the event, so this lookup already gives the
        // new option. If the id matches no option, the lookup gives null and the present view
        // stays.
        if (dataId == _customizationDataId && _customizationsManager.GetCustomizationOptionData(dataId) is { } option)
            Display(option).Forget();
    }

    private async Task Display(CustomizationOptionData option)
    {
        // The asset is revoked by the contract that it was requested with, so this must come
        // before the field is overwritten.
        if (_customizationViewContract != null)
            _assetsManager.RevokeAsset(_customizationViewContract);

        _customizationViewContract = option.Statics.Get<ObjectificationAttribute>()?.Value;
        if (_customizationViewContract == null)
            return;

        _customizationViewObject?.Destroy();
        _customizationViewObject =
            await _assetsManager.GetAsset(_customizationViewContract, _customizationViewContainer);
    }
}
