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
        if (await _unitsFactory.SpawnUnit(DataKeys.Player, Transform.Position, Transform.Rotation) is not { } explorer)
            return;

        explorer.GetInChildren<Animator>()!.SetTrigger("Skip Spawn");
        explorer.OnDead += dead => Revive(dead).Forget();
    }

    private async Task Revive(Unit explorer)
    {
        await Wait.Seconds(_reviveDelay, Lifetime);
        explorer.Effects.Remove<DeathAttribute>();
        explorer.Effects.Add<SpawningEffectAttribute>();
        explorer.Effects.Add<CutsceneEffectAttribute>();
        explorer.GetInChildren<Animator>()!.SetTrigger("Spawn");

        await Wait.Seconds(ArrivalTime, Lifetime);
        explorer.Effects.Remove<CutsceneEffectAttribute>();
        explorer.Effects.Remove<SpawningEffectAttribute>();
    }
}
