/*
 * Keeps spawned devices, keyed by item id, in step with the owner's ActiveSkillsAttribute.
 * Enabling subscribes to additions and removals, then replays the ids already present; disabling
 * releases each device held. Spawning is asynchronous, so a device enters the dictionary only
 * after the await, once its skill is confirmed as still wanted.
 */
namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Keeps one live device for each of the explorer's active skills.</summary>
public sealed class ActiveSkillsHandler : AttributeHandler
{
    [Authored] private Transform _skillsContainer = null!;

    private readonly OrderedDictionary<string, Device> _activeSkillDevices = [];
    private DevicesFactory _devicesFactory = null!;
    private ActiveSkillsAttribute _activeSkillsAttribute = null!;

    public void Construct(FactoriesManager factoriesManager) =>
        _devicesFactory = factoriesManager.GetFactory<DevicesFactory>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _activeSkillsAttribute = Attributable.Variables.Require<ActiveSkillsAttribute>();
        Listen(_activeSkillsAttribute, nameof(_activeSkillsAttribute.OnValueAdded), HandleSkillAdding);
        Listen(_activeSkillsAttribute, nameof(_activeSkillsAttribute.OnValueRemoved), ReleaseSkillDevice);
        _activeSkillsAttribute.Value.ForEach(HandleSkillAdding);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The keys are copied first because ReleaseSkillDevice removes entries from the dictionary
        // while this loop runs.
        foreach (var itemId in _activeSkillDevices.Keys.ToArray())
            ReleaseSkillDevice(itemId);
    }

    private void HandleSkillAdding(string itemId) => InitializeSkillDevice(itemId).Forget();

    private async Task InitializeSkillDevice(string itemId)
    {
        var device = await _devicesFactory.SpawnDevice(itemId, _skillsContainer);
        if (!device.IsAlive())
            return;

        // While it was being made the skill may have gone, or the explorer.
        if (IsRunning && _activeSkillsAttribute.Value.Contains(itemId) && _activeSkillDevices.TryAdd(itemId, device))
            device.Activate(Attributable);
        else
            device.Release();
    }

    private void ReleaseSkillDevice(string itemId)
    {
        // An id may have no entry because its spawn is still pending; InitializeSkillDevice then
        // releases the device itself when it finds the skill gone.
        if (!_activeSkillDevices.Remove(itemId, out var device))
            return;

        device.Deactivate();
        device.Release();
    }
}
