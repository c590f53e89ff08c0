using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Framework.Animations;

namespace Tomblight.Game.Ui.Hud.Crafting;

/// <summary>Counts a craft down by the wall clock, which runs on while the game is paused or closed.</summary>
public sealed class TickingProgressBar : Component
{
    /// <summary>The fill, which slides from the mask's left edge to its right one.</summary>
    [Authored] private WidgetRect _frontBar = null!;

    [Authored] private WidgetRect _barMask = null!;
    [Authored] private Label _secondsLabel = null!;
    [Authored] private Color _inProgress;
    [Authored] private Color _complete;

    /// <summary>A manual rotation, which turns while time is left.</summary>
    [Authored] private RectTransformConstantRotationAnimation _clockArrow = null!;

    private CraftManager _craftManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private ItemsManager _itemsManager = null!;
    private Routine? _countdown;

    public bool IsActive => _countdown is { IsRunning: true };

    public void Construct(CraftManager craftManager, UpgradeManager upgradeManager, ItemsManager itemsManager)
    {
        _craftManager = craftManager;
        _upgradeManager = upgradeManager;
        _itemsManager = itemsManager;
    }

    /// <summary>Ignored during a countdown, and for a blueprint whose craft has not been started.</summary>
    public void Initialize(ItemData blueprint)
    {
        var finish = _craftManager.GetEndDate(blueprint.Id);
        if (IsActive || finish == CraftData.NotStarted)
            return;

        var duration = _upgradeManager.GetNextCraftDuration(_itemsManager.GetCraftResult(blueprint));
        _countdown = StartRoutine(UpdateCycle(finish, duration));
    }

    protected override void OnDisabled()
    {
        _countdown?.Stop();
        _clockArrow.SetIsActive(false);
    }

    private IEnumerable<Wait> UpdateCycle(DateTime finish, float duration)
    {
        var fill = _frontBar.Require<Image>();
        fill.Color = _inProgress;
        _clockArrow.SetIsActive(true);
        for (var shown = -1; finish > Clock.Now;)
        {
            var left = (float)(finish - Clock.Now).TotalSeconds;
            if (shown != (int)left)
            {
                shown = (int)left;
                _secondsLabel.Text = shown >= 60 ? $"{shown / 60}m {shown % 60}s" : $"{shown}s";
            }

            MoveFill(1f - left / duration);
            yield return Wait.NextFrame();
        }

        MoveFill(1f);
        fill.Color = _complete;
        _secondsLabel.Text = "COMPLETE";

        // It counts as running through the frame that shows the end.
        yield return Wait.NextFrame();
        _clockArrow.SetIsActive(false);
    }

    private void MoveFill(float done) => _frontBar.AnchoredPosition = _frontBar.AnchoredPosition with
    {
        X = Scalar.Lerp(_barMask.GetEdgeCenter(RectSide.Left).X, _barMask.GetEdgeCenter(RectSide.Right).X, done),
    };
}
