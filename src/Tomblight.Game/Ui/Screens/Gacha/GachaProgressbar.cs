/*
 * Feeds the level bar from the gacha manager, and can be frozen on the level just completed.
 * ForceBackup sets the lock and Unlock, which a merge also calls, clears it and redraws; in
 * between, UpdateView does nothing. Experience gained within a level redraws the bar, while a new
 * level only fills it.
 */
using Tomblight.Game.Meta.Gacha;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>The explorer's level and experience. During a pick it shows the level just completed, full.</summary>
public sealed class GachaProgressbar : UiElement
{
    [Authored] private GachaProgressbarAnimationController _animationController = null!;

    private UpgradeManager _upgradeManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private GachaManager _gachaManager = null!;
    private bool _isUpdateLocked;
    /// <summary>
    /// The level at the last redraw or gain of experience, against which HandleProgression notices
    /// a new one.
    /// </summary>
    private int _previousLevel;

    public void Construct(
        UpgradeManager upgradeManager, InventoriesManager inventoriesManager, GachaManager gachaManager) =>
        (_upgradeManager, _inventoriesManager, _gachaManager) = (upgradeManager, inventoriesManager, gachaManager);

    public void UpdateView()
    {
        if (_isUpdateLocked)
            return;

        _previousLevel = _gachaManager.GetGachaLevel(out var progress);
        var isMax = _previousLevel >= _gachaManager.GetMaxGachaLevel();
        // int.MaxValue is the signal for SetLevel to write "max" in place of a number.
        _animationController.SetLevel(isMax ? int.MaxValue : _previousLevel);
        _animationController.SetFill(isMax ? 1f : progress);
    }

    public void ForceBackup()
    {
        _isUpdateLocked = true;
        _animationController.SetFill(1f);
        // The manager already counts the new level, so reaching 5 shows a full bar at 4.
        _animationController.SetLevel(_gachaManager.GetGachaLevel() - 1);
    }

    public void Unlock()
    {
        _isUpdateLocked = false;
        UpdateView();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_upgradeManager, nameof(_upgradeManager.OnMerged), ManualUpdateProgression);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleProgression);
        UpdateView();
    }

    private void ManualUpdateProgression(string mergeKey) => Unlock();

    private void HandleProgression(string inventoryId, string itemId, int amount)
    {
        if (inventoryId != Constants.BaseInventoryId || itemId != Constants.ExpItemId)
            return;

        var level = _gachaManager.GetGachaLevel();
        // Going from 4 to 5 fills the bar and leaves the label at 4. As the new level is
        // remembered below, the next gain within 5 takes the redrawing branch, unless the lock
        // holds it back.
        if (level == _previousLevel)
            UpdateView();
        else
            _animationController.SetFill(1f);
        _previousLevel = level;
    }
}
