namespace Tomblight.Game.Presentation.Markers;

/// <summary>Registers targets with a markers controller, and again with each one that is published later.</summary>
public sealed class MarkersWorkshop : Component
{
    [Authored] private string _markersControllerKey = null!;
    [Authored] private List<MarkerTarget> _exampleTargets = [];

    private DataManager _dataManager = null!;
    private MarkersController? _controller;

    public void Construct(DataManager dataManager)
    {
        _dataManager = dataManager;
        AddTargets(dataManager.GetData<MarkersController>(_markersControllerKey, AddTargets));
    }

    protected override void OnDestroyed()
    {
        _dataManager.UnsubscribeToDataUpdates<MarkersController>(_markersControllerKey, AddTargets);
        foreach (var target in _exampleTargets)
            _controller?.UnRegister(target);
    }

    private void AddTargets(MarkersController? controller)
    {
        _controller = controller;
        foreach (var target in _exampleTargets)
            controller?.Register(target);
    }
}
