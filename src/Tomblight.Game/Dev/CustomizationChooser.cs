/*
 * Passes the option id that a button supplies to the customizations manager, paired with the data
 * id of the authored customization object. Construct has to run before Choose, which uses the
 * manager it stores.
 */
using Tomblight.Game.Economy.Customizations;

namespace Tomblight.Game.Dev;

/// <summary>Lets a scene's buttons choose among the options of a customization.</summary>
public sealed class CustomizationChooser : Component
{
    [Authored] private CustomizationObject _customizationObject = null!;

    private CustomizationsManager _customizationsManager = null!;

    public void Construct(CustomizationsManager customizationsManager) =>
        _customizationsManager = customizationsManager;

    public void Choose(string optionId) =>
        _customizationsManager.SetCustomizationOption(_customizationObject.CustomizationDataId, optionId);
}
