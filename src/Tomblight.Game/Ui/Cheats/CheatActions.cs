using Tomblight.Engine.Widgets;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Gameplay.Units.Steering;

namespace Tomblight.Game.Ui.Cheats;

/// <summary>What several cheats and test buttons do alike.</summary>
internal static class CheatActions
{
    extension(DataManager dataManager)
    {
        /// <summary>Null outside a level.</summary>
        public GameplayController? Level => dataManager.GetData<GameplayController>(DataKeys.GameplayController);

        // The group of the whole area, since the joystick shows its ring anew at every press.
        public void SetJoystickVisible(bool isVisible) =>
            dataManager.GetData<Joystick>(DataKeys.Joystick)?.Require<WidgetGroup>().Alpha = isVisible ? 1f : 0f;
    }

    public static void SetShown(this WidgetGroup group, bool isShown)
    {
        group.Alpha = isShown ? 1f : 0f;
        group.Interactable = group.BlocksPointer = isShown;
    }

    /// <summary>Adds the whole step of the present level, which is always enough for the next.</summary>
    public static void AddLevelOfExperience(this InventoriesManager inventories, LevelsManager levels)
    {
        var pulls = levels.GetCurrentLevelData().GachaPulls;
        var experience = inventories.GetItemAmount(Constants.ExpItemId);
        var level = pulls.GetGachaLevel(ref experience);
        inventories.AddItem(Constants.ExpItemId, pulls.GetRequiredXpTotal(level) - pulls.GetRequiredXpTotal(level - 1));
    }
}
