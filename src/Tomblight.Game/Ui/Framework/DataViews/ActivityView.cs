namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Switches objects by whether there is any data, as for a filled or an empty slot.</summary>
public sealed class ActivityView : AbstractDataView
{
    /// <summary>Shown while there is data.</summary>
    [Authored] private List<SceneObject> _objectsToActivate = [];

    /// <summary>Shown while there is none.</summary>
    [Authored] private List<SceneObject> _objectsToDeactivate = [];

    public override void Initialize(IData? data)
    {
        LastData = data;
        foreach (var shown in _objectsToActivate)
            shown.SetActive(data is not null);
        foreach (var hidden in _objectsToDeactivate)
            hidden.SetActive(data is null);
    }
}
