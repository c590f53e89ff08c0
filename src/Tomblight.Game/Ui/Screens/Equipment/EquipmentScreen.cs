using Tomblight.Engine.Cameras;
using Tomblight.Engine.Rendering;
using Tomblight.Game.Presentation.Cameras;
using Tomblight.Game.Ui.Framework.DataViews;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Previews;
using Tomblight.Game.Ui.Screens.Tools;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>
/// The explorer on his pedestal, what he has in each slot, and the equipment that he owns besides. It only reads:
/// its pop-ups change the equipment, and refresh it when they close.
/// </summary>
public sealed class EquipmentScreen : AbstractScreen
{
    /// <summary>One for every kind of item that can be equipped.</summary>
    [Authored] private List<EquipmentSlot> _equipmentSlots = [];

    [Authored] private Transform _inventoryListContainer = null!;

    /// <summary>Shown while the player holds no stack at all.</summary>
    [Authored] private SceneObject _noInventoryLabel = null!;

    /// <summary>Is given the equipped gun.</summary>
    [Authored] private AbstractDataView _weaponSummary = null!;

    /// <summary>Shows one of the explorer's own numbers: the one that <c>explorerStat</c> stands for.</summary>
    [Authored] private AbstractDataView _explorerSummary = null!;

    [Authored] private ItemData _explorerStat = null!;

    private EquipmentsManager _equipmentsManager = null!;
    private ItemsManager _itemsManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private UiManager _uiManager = null!;
    private DataManager _dataManager = null!;
    private CamerasManager _camerasManager = null!;
    private ViewList<EquipmentItemContainer> _loadedEquipmentViews = null!;
    private ViewList<InventoryItemContainer> _loadedInventoryScrollList = null!;
    private Unit? _playerPreview;
    private CameraDriver? _pausedDriver;

    /// <summary>Raised with the item's id once the pop-up that offers to equip it is open.</summary>
    public event Action<string>? OnEquipScreenOpened;

    /// <summary>False while the cards are being rebuilt.</summary>
    public bool IsInitialized { get; private set; }

    public IReadOnlyList<EquipmentSlot> Slots => _equipmentSlots;

    public void Construct(
        EquipmentsManager equipmentsManager,
        ItemsManager itemsManager,
        InventoriesManager inventoriesManager,
        UiManager uiManager,
        DataManager dataManager,
        CamerasManager camerasManager)
    {
        _equipmentsManager = equipmentsManager;
        _itemsManager = itemsManager;
        _inventoriesManager = inventoriesManager;
        _uiManager = uiManager;
        _dataManager = dataManager;
        _camerasManager = camerasManager;
        _loadedEquipmentViews = new(uiManager);
        _loadedInventoryScrollList = new(uiManager);
    }

    public void Refresh() => Rebuild().Forget();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
        foreach (var slot in _equipmentSlots)
            Listen(slot, nameof(slot.OnClicked), HandleEnhancePopUp);

        _uiManager.ShowUiElement<InteractableRotator>(UiLayers.PreviewRotator).Forget();
        OnPlayerPreviewTransformChangedHandler(
            _dataManager.GetData<Unit>(DataKeys.PlayerPreview, OnPlayerPreviewTransformChangedHandler, this));
        StartRoutine(RebaseMainCamera());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _playerPreview?.Effects.Remove<PreviewInEquipmentAttribute>();
        _pausedDriver?.IsEnabled = true;
    }

    private static EquipmentTypeAttribute? KindOf(ItemData item) => item.Statics.Get<EquipmentTypeAttribute>();

    private async Task Rebuild()
    {
        IsInitialized = false;
        SetAllEquipLotsIsInteractable(false);
        var equipped = _equipmentsManager.GetEquippedItems()
            .ConvertAll(stack => _itemsManager.RequireItemData(stack.Id));
        await FillEquipmentSlots(equipped);
        await LoadInventoryScrollList(equipped);

        _weaponSummary.Initialize(equipped.Find(item => KindOf(item) is MainWeaponTypeAttribute));
        if (_dataManager.GetData<Unit>(DataKeys.Player) is not null)
            _explorerSummary.Initialize(_explorerStat);
        IsInitialized = true;
    }

    private Task FillEquipmentSlots(List<ItemData> equipped) =>
        _loadedEquipmentViews.Fill(equipped, item => SlotFor(item).Transform, (card, item) =>
        {
            // The card lies over the slot's backdrop and under its marks, and leaves presses to the slot.
            card.Transform.SiblingIndex = 1;
            card.SetIsBlockRaycast(false);
            card.Initialize(item);
            card.SetSharpenLevelActive(true);
            SlotFor(item).SetIsInteractable(true);
            SlotFor(item).UpdateUpgradeArrow();
        });

    private Task LoadInventoryScrollList(List<ItemData> equipped)
    {
        var stacks = _inventoriesManager.GetItems();
        _noInventoryLabel.SetActive(stacks.Count == 0);
        var spare = stacks
            .Where(stack => !equipped.Exists(item => item.Id == stack.Id))
            .Select(stack => _itemsManager.GetItemData(stack.Id))
            .Where(item => item is not null && KindOf(item) is not null);

        return _loadedInventoryScrollList.Fill(spare, _inventoryListContainer, (card, item) =>
        {
            card.Clicked -= HandleEquipPopUp;
            card.Clicked += HandleEquipPopUp;
            card.SetSharpenLevelActive(true);
            card.Initialize(item);
        });
    }

    private EquipmentSlot SlotFor(ItemData item) =>
        _equipmentSlots.Find(slot => slot.EquipmentType.GetType() == KindOf(item)?.GetType())
        ?? throw new InvalidOperationException($"{this} has no slot for {item.Id}.");

    private void HandleEnhancePopUp(EquipmentSlot slot)
    {
        if (_itemsManager.GetItemData(_equipmentsManager.GetEquippedOfKind(slot.EquipmentType)) is not { } item)
            return;

        if (slot.EquipmentType is PickAxeToolTypeAttribute or TorchToolTypeAttribute)
            Open<ToolInfoPopUpScreen>(item).Forget();
        else
            Open<EnhanceSlotPopUpScreen>(item).Forget();
    }

    private void HandleEquipPopUp(IData data) => OfferToEquip((ItemData)data).Forget();

    private async Task OfferToEquip(ItemData item)
    {
        await Open<EquipItemPopUpScreen>(item);
        OnEquipScreenOpened?.Invoke(item.Id);
    }

    /// <summary>Nothing else can be tapped from here until the pop-up closes and refreshes the screen.</summary>
    private async Task Open<TPopUp>(ItemData item) where TPopUp : EquipmentPopUp
    {
        SetAllEquipLotsIsInteractable(false);
        foreach (var card in _loadedInventoryScrollList.Views)
            card.Clicked -= HandleEquipPopUp;
        _uiManager.SetBottomNavigationScreenInteractable(false);

        (await _uiManager.ShowUiElement<TPopUp>(UiLayers.Overlay)).Initialize(item);
    }

    private void SetAllEquipLotsIsInteractable(bool value)
    {
        foreach (var slot in _equipmentSlots)
            slot.SetIsInteractable(value);
    }

    private void OnPlayerPreviewTransformChangedHandler(Unit? preview)
    {
        _playerPreview = preview;
        preview?.Effects.Add<PreviewInEquipmentAttribute>();
    }

    /// <summary>Takes the main camera out of the tomb, which it would go on drawing behind the screen.</summary>
    private IEnumerable<Wait> RebaseMainCamera()
    {
        if (_dataManager.GetData<Camera>(DataKeys.MainCamera) is not { } mainCamera)
            yield break;

        _pausedDriver = mainCamera.Get<CameraDriver>();
        _pausedDriver?.IsEnabled = false;
        yield return Wait.NextFrame();

        if (_camerasManager.GetCamera(Constants.RenderVirtualCameraId) is { } shot)
            mainCamera.Transform.Place(shot.Transform.Position, shot.Transform.Rotation);
    }
}
