namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Keeps the live characteristics of a device in step with its own layers and its owner's modifiers.</summary>
public sealed class DeviceModifiersController : Component
{
    [Authored] private Device _device = null!;

    private readonly List<CharacteristicsLayer> _watched = [];
    private CharacteristicsManager _characteristicsManager = null!;

    public void Construct(CharacteristicsManager characteristicsManager) =>
        _characteristicsManager = characteristicsManager;

    protected override void OnEnabled()
    {
        Listen(_device, nameof(_device.OnOwnerChanged), HandleOwnerChanges);
        HandleOwnerChanges(_device);
    }

    protected override void OnDisabled()
    {
        StopWatching();
    }

    private void HandleOwnerChanges(Device device)
    {
        StopWatching();
        Watch<BaseCharacteristicsAttribute>(device);
        Watch<CharacteristicModifiersAttribute>(device);
        if (device.Owner is { } owner)
            Watch<CharacteristicModifiersAttribute>(owner);
        _characteristicsManager.RecalculateAndApplyCharacteristics(device);
    }

    private void Watch<TLayer>(IAttributable holder) where TLayer : CharacteristicsLayer
    {
        var layer = holder.Characteristics.Require<TLayer>();
        layer.OnValueChanged += HandleModifiersChanges;
        _watched.Add(layer);
    }

    private void StopWatching()
    {
        foreach (var layer in _watched)
            layer.OnValueChanged -= HandleModifiersChanges;
        _watched.Clear();
    }

    private void HandleModifiersChanges(FloatAttribute changed) =>
        _characteristicsManager.RecalculateAffectedBy(_device, changed);
}
