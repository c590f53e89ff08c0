using Tomblight.Game.Gameplay.Level.Tombs;


namespace Tomblight.Game.Ui.Cheats;

/// <summary>A button that moves a run along, for the developers' layout of the HUD.</summary>
public abstract class TestButton : Button
{
    protected DataManager DataManager { get; private set; } = null!;

    public void Construct(DataManager dataManager) => DataManager = dataManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(this, nameof(OnPointerClick), HandleClick);
    }

    protected abstract void HandleClick();
}

/// <summary>Gives the experience for one level-up.</summary>
public sealed class LevelUpButton : TestButton
{
    private InventoriesManager _inventoriesManager = null!;
    private LevelsManager _levelsManager = null!;

    public void Construct(InventoriesManager inventoriesManager, LevelsManager levelsManager) =>
        (_inventoriesManager, _levelsManager) = (inventoriesManager, levelsManager);

    protected override void HandleClick() => _inventoriesManager.AddLevelOfExperience(_levelsManager);
}

/// <summary>Wins the level.</summary>
public sealed class SkipLevelButton : TestButton
{
    protected override void HandleClick() => DataManager.Level?.SkipToNextLevel();
}

/// <summary>Skips to the pharaoh's door and quits, which leaves a save that starts there.</summary>
public sealed class SkipToBossButton : TestButton
{
    private const float SecondsToQuit = 2f;

    private bool _pressed;

    protected override void HandleClick()
    {
        if (_pressed)
            return;

        _pressed = true;
        DataManager.Level?.SkipToBoss();
        QuitSoon().Forget();
    }

    private async Task QuitSoon()
    {
        await Wait.Seconds(SecondsToQuit, Lifetime);
        World.Current.Application.Quit();
    }
}

/// <summary>Hands the explorer the listed guns, one after another.</summary>
public sealed class SwitchGunButton : TestButton
{
    [Authored] private List<ItemKey> _weapons = [];

    private readonly Queue<string> _weaponsQueue = [];

    protected override void OnEnabled()
    {
        _weapons.ForEach(weapon => _weaponsQueue.Enqueue(weapon.Value));
        base.OnEnabled();
    }

    protected override void HandleClick()
    {
        var weapon = _weaponsQueue.Dequeue();
        _weaponsQueue.Enqueue(weapon);
        DataManager.GetData<Unit>(DataKeys.Player)?.Equipments.Require<MainWeaponAttribute>().SetValue(weapon);
    }
}
