/*
 * Loads the chosen option ids by customization id, or seeds them from the configuration, and saves
 * the whole table after each change. Definitions come from the configuration and only ids are
 * saved, so an option is looked up afresh among its customization's statics on each request.
 * Initialize has to run before choices are read or set, because it replaces the table.
 */
namespace Tomblight.Game.Economy.Customizations;

/// <summary>Keeps the chosen option of each customization.</summary>
public sealed class CustomizationsManager(CustomizationsConfig customizationsConfig, DatabaseManager databaseManager)
    : IEntryPoint
{
    /// <summary>
    /// Definitions without an id are left out; two that share an id make ToDictionary throw on
    /// construction.
    /// </summary>
    private readonly Dictionary<string, CustomizationData> _customizationsData =
        customizationsConfig.CustomizationsData.Where(data => data.Id.Length > 0).ToDictionary(data => data.Id);

    private OrderedDictionary<string, string> _customizationsOptions = [];

    /// <summary>Carries the customization's id and the option's.</summary>
    public event Action<string, string>? OnCustomizationOptionChanged;

    public void Initialize() =>
        _customizationsOptions = databaseManager.LoadOrSeed(customizationsConfig.CustomizationDatabaseKey, Seed);

    public CustomizationData? GetCustomizationData(string customizationDataId) =>
        _customizationsData.GetValueOrDefault(customizationDataId);

    /// <summary>The chosen option of a customization.</summary>
    public CustomizationOptionData? GetCustomizationOptionData(string customizationDataId) =>
        GetCustomizationData(customizationDataId)?.Statics.All<CustomizationOptionData>()
            .FirstOrDefaultById(_customizationsOptions.GetValueOrDefault(customizationDataId));

    public void SetCustomizationOption(string customizationDataId, string customizationOptionDataId)
    {
        // The choice is stored before the event, as listeners read it back through
        // GetCustomizationOptionData. Neither id is checked here; an unknown one simply finds no
        // option later.
        _customizationsOptions[customizationDataId] = customizationOptionDataId;
        OnCustomizationOptionChanged?.Invoke(customizationDataId, customizationOptionDataId);
        Save();
    }

    private OrderedDictionary<string, string> Seed()
    {
        // A copy, so that later choices do not write into the configuration. The field is set
        // before Save, which writes whatever the field holds.
        _customizationsOptions = new(customizationsConfig.CustomizationsInitOptions);
        Save();
        return _customizationsOptions;
    }

    private void Save() =>
        databaseManager.SaveByQueue(customizationsConfig.CustomizationDatabaseKey, _customizationsOptions);
}

/// <summary>Registers the customizations.</summary>
public sealed class CustomizationsManagerInstaller : Installer<CustomizationsManager, CustomizationsConfig>;
