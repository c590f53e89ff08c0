/*
 * Keeps at most one appearance active. Enabling hides them all and shows the one for the current
 * level, each upgrade of its key chooses again, and disabling hides the one shown.
 */
namespace Tomblight.Game.Gameplay.Level.Zones;

/// <summary>Shows one of several objects: that of the highest level which an upgrade has reached.</summary>
public sealed class UpgradeLevelAppearanceController : Component, ILoadHook
{
    /// <summary>The appearance of level 1 also stands for the time before it.</summary>
    [Authored] private OrderedDictionary<int, SceneObject> _upgradeLevelAppearances = [];

    [Authored] private UpgradeKey _upgradeKey;

    private UpgradeManager _upgradeManager = null!;
    private SceneObject? _activeAppearance;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    void ILoadHook.OnLoaded(LoadSite site)
    {
        // Level 1 is the fallback in HandleUpgrade, so without it that lookup could fail.
        if (!_upgradeLevelAppearances.ContainsKey(1))
            site.Mistake("expected an appearance for level 1");
    }

    protected override void OnEnabled()
    {
        // Show turns off only the appearance it last turned on, so those left active in the scene
        // are hidden here.
        foreach (var appearance in _upgradeLevelAppearances.Values)
            appearance.SetActive(false);
        HandleUpgrade(_upgradeKey.Value);
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleUpgrade);
    }

    protected override void OnDisabled()
    {
        Show(null);
    }

    private void HandleUpgrade(string upgradeKey)
    {
        if (upgradeKey != _upgradeKey.Value)
            return;

        // With appearances for 1, 3 and 5, level 4 shows that of 3; level 0 matches none and falls
        // back to 1.
        var reached = _upgradeManager.GetUpgradeLevel(upgradeKey);
        Show(_upgradeLevelAppearances[
            _upgradeLevelAppearances.Keys.Where(level => level <= reached).DefaultIfEmpty(1).Max()]);
    }

    private void Show(SceneObject? appearance)
    {
        _activeAppearance?.SetActive(false);
        _activeAppearance = appearance;
        _activeAppearance?.SetActive(true);
    }
}
