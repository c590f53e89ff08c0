/*
 * Swaps the layers of a device's object tree between their recorded values and the preview layer.
 * Two sources drive it through the same pair of handlers: the device's own attributes and those of
 * the player's preview unit, which is followed as the data manager supplies it. The handlers
 * decide what is wanted, and ShowOnPreviewLayer has the last word.
 */
namespace Tomblight.Game.Gameplay.Units.Equipment;

/// <summary>
/// Puts a device on the preview camera's layer while the preview holds it, except while the talents screen shows
/// the preview.
/// </summary>
public sealed class ObjectChangeLayerHandler : AttributeHandler
{
    private const int TargetLayerID = 3;

    /// <summary>What changes layer, with all under it; if left out, this object.</summary>
    [Authored] private Transform? _rootObject;

    private readonly List<(SceneObject Object, int Layer)> _defaultLayers = [];
    private DataManager _dataManager = null!;
    private Following<IAttributable> _playerPreview = null!;

    private bool IsPreviewInTalents => _playerPreview.Source?.Effects.Has<PreviewInTalentsAttribute>() == true;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnCreated()
    {
        // Recorded before any layer is changed, since these values are what the parts go back to.
        // Objects put under the root later are not in the list and keep their layer.
        RecordLayers(_rootObject ?? Transform);
        _playerPreview = new(
            this,
            (nameof(IAttributable.OnAttributeAdded), HandleAttributeAdding),
            (nameof(IAttributable.OnAttributeRemoved), HandleAttributeRemoving));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The preview unit has to be pointed at before the next line, because IsPreviewInTalents
        // reads it; with no preview unit it is false.
        OnPlayerReceive(_dataManager.GetData<Unit>(DataKeys.PlayerPreview, OnPlayerReceive, this));
        ShowOnPreviewLayer(Attributable.Effects.Has<PreviewEffectAttribute>() && !IsPreviewInTalents);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Attributable.Effects.Remove<PreviewEffectAttribute>();
    }

    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (attribute is PreviewInTalentsAttribute)
            ShowOnPreviewLayer(false);
        else if (attribute is PreviewEffectAttribute && !IsPreviewInTalents)
            ShowOnPreviewLayer(true);
    }

    protected override void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (attribute is PreviewInTalentsAttribute)
            StartRoutine(FollowToEquipment());
        else if (attribute is PreviewInEquipmentAttribute or PreviewEffectAttribute)
            ShowOnPreviewLayer(false);
    }

    private IEnumerable<Wait> FollowToEquipment()
    {
        // The equipment mark is read a frame later, so one that is set just after the talents mark
        // goes still counts.
        yield return Wait.NextFrame();
        if (_playerPreview.Source?.Effects.Has<PreviewInEquipmentAttribute>() == true)
            ShowOnPreviewLayer(true);
    }

    private void OnPlayerReceive(Unit? preview) => _playerPreview.Point(preview);

    private void RecordLayers(Transform node)
    {
        _defaultLayers.Add((node.Object, node.Object.Layer));
        foreach (var child in node.Children)
            RecordLayers(child);
    }

    /// <summary>
    /// Asking for the preview layer works only if the device itself has the preview mark; otherwise
    /// the recorded layers return. With parts recorded on layers 0 and 5, true puts both on 3, and
    /// false gives back 0 and 5.
    /// </summary>
    private void ShowOnPreviewLayer(bool isPreview)
    {
        // Every device hears the preview unit, but the one in the explorer's own hand must stay in the tomb.
        isPreview &= Attributable.Effects.Has<PreviewEffectAttribute>();
        foreach (var (part, layer) in _defaultLayers)
            part.Layer = isPreview ? TargetLayerID : layer;
    }
}
