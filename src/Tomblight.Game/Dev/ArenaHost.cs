using Tomblight.Engine.Animation;
using Tomblight.Game.Ui.Hud.PopUpTexts;

namespace Tomblight.Game.Dev;

/// <summary>Stands in for a level in the arena: lets the explorer in, and again after each death.</summary>
public sealed class ArenaHost : Component
{
    private const float ArrivalTime = 2.7f;

    /// <summary>The ids of the items that he is given and equipped with.</summary>
    [Authored] private List<ItemKey> _gear = [];

    /// <summary>Seconds for which he lies dead.</summary>
    [Authored] private float _reviveDelay = 3;

    private UnitsFactory _unitsFactory = null!;
    private InventoriesManager _inventoriesManager = null!;
    private EquipmentsManager _equipmentsManager = null!;
    private UiManager _uiManager = null!;

    public void Construct(
        FactoriesManager factoriesManager,
        InventoriesManager inventoriesManager,
        EquipmentsManager equipmentsManager,
        UiManager uiManager)
    {
        _unitsFactory = factoriesManager.GetFactory<UnitsFactory>();
        _inventoriesManager = inventoriesManager;
        _equipmentsManager = equipmentsManager;
        _uiManager = uiManager;
    }

    protected override void OnStarted() => Open().Forget();

    private async Task Open()
    {
        foreach (var item in _gear)
        {
            _inventoriesManager.AddItem(item.Value, 1);
            _equipmentsManager.EquipByType(item.Value);
        }

        await _uiManager.ShowUiElement<PopUpTextsScreen>(UiLayers.Main);
        await LetIn("Skip Spawn", 0);
    }

    private async Task LetIn(string trigger, float seconds)
    {
        if (await _unitsFactory.SpawnUnit(DataKeys.Player, Transform.Position, Transform.Rotation) is not { } explorer)
            return;

        explorer.OnDead += HandleDeath;
        explorer.GetInChildren<Animator>()!.SetTrigger(trigger);
        explorer.Effects.Add<SpawningEffectAttribute>();
        explorer.Effects.Add<CutsceneEffectAttribute>();

        // Nobody picks him as a target yet, but whoever his light touches turns on him.
        explorer.Effects.Add<ImmortalEffectAttribute>();

        await Wait.Seconds(seconds, Lifetime);
        explorer.Effects.Remove<ImmortalEffectAttribute>();
        explorer.Effects.Remove<CutsceneEffectAttribute>();
        explorer.Effects.Remove<SpawningEffectAttribute>();
    }

    private void HandleDeath(Unit explorer) => Replace(explorer).Forget();

    private async Task Replace(Unit explorer)
    {
        explorer.OnDead -= HandleDeath;
        await Wait.Seconds(_reviveDelay, Lifetime);
        _unitsFactory.ReleaseUnit(explorer);
        await LetIn("Spawn", ArrivalTime);
    }
}
