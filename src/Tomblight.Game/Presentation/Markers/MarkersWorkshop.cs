/*
 * Hands a fixed list of targets to whichever markers controller is published under its key.
 * Construct passes the current controller to AddTargets, which is also the callback for later
 * ones; a null only clears the field. OnDestroyed withdraws the targets from the last controller
 * received.
 */
namespace Tomblight.Game.Presentation.Markers;

/// <summary>Registers targets with a markers controller, and again with each one that is published later.</summary>
public sealed class MarkersWorkshop : Component
{
    [Authored] private string _markersControllerKey = null!;
    [Authored] private List<MarkerTarget> _exampleTargets = [];

    private MarkersController? _controller;

    public void Construct(DataManager dataManager) =>
        AddTargets(dataManager.GetData<MarkersController>(_markersControllerKey, AddTargets, Lifetime));

    protected override void OnDestroyed()
    {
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
