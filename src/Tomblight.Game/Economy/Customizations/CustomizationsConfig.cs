namespace Tomblight.Game.Economy.Customizations;

/// <summary>The customizations, and what a new game has chosen.</summary>
public sealed class CustomizationsConfig : NodeDataAsset
{
    [Authored] private string _customizationDatabaseKey = null!;

    /// <summary>The option's id for each customization's id.</summary>
    [Authored] private OrderedDictionary<string, string> _customizationsInitOptions = [];

    [Authored] private List<CustomizationData> _customizationsData = [];

    public string CustomizationDatabaseKey => _customizationDatabaseKey;
    public IReadOnlyDictionary<string, string> CustomizationsInitOptions => _customizationsInitOptions;
    public IReadOnlyList<CustomizationData> CustomizationsData => _customizationsData;
}
