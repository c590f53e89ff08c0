/*
 * Grows a card in when it is given data and shrinks it away on Hide, in real time, so it also
 * moves while the game's time is stopped. Both go through ScaleTo, which keeps a single scaling
 * routine running and blocks presses until it has finished. A press raises OnClicked with the data
 * that Initialize received.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>One card of a level-up. It cannot be pressed while it grows in or shrinks away.</summary>
public sealed class GachaComponentView : BaseDataContainer
{
    /// <summary>
    /// Hiding takes this share of the growing time: 0.4 seconds in gives 0.3 seconds out.
    /// </summary>
    private const float ShrinkingShare = 0.75f;

    [Authored] private Curve _showScaleCurve = Curve.Linear;
    [Authored] private Curve _hideScaleCurve = Curve.Constant(0f);

    /// <summary>Seconds of real time in which it grows in.</summary>
    [Authored] private float _scaleDuration;

    [Authored] private ClickableButton _button = null!;
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>The part that is scaled.</summary>
    [Authored] private Transform _view = null!;

    private ItemsManager _itemsManager = null!;
    private Routine? _scaling;

    public event Action<IData?>? OnClicked;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    /// <summary>Takes a <see cref="GachaComponentData"/>, and shows its item.</summary>
    public override void Initialize(IData? data)
    {
        base.Initialize(_itemsManager.GetItemData((data as GachaComponentData)?.Id));
        // Set after the base call, which is handed the looked-up item, so that HandleClick reports
        // the gacha data and not that item.
        LastData = data;
        _canvasGroup.Alpha = 1f;
        _view.LocalScale = Vector3.Zero;
        ScaleTo(1f, _showScaleCurve, _scaleDuration);
    }

    public void Hide() => ScaleTo(0f, _hideScaleCurve, _scaleDuration * ShrinkingShare);

    public override void SetIsInteractable(bool value)
    {
        base.SetIsInteractable(value);
        _button.SetIsInteractable(value);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Keeps an enabled card invisible until Initialize gives it data and raises the alpha.
        _canvasGroup.Alpha = 0f;
        _view.LocalScale = Vector3.Zero;
        Listen(_button, nameof(_button.Clicked), HandleClick);
    }

    private void HandleClick() => OnClicked?.Invoke(LastData);

    private void ScaleTo(float end, Curve curve, float duration)
    {
        // Two routines at once would both write the scale, and the older one would unlock the card
        // too early.
        _scaling?.Stop();
        _scaling = StartRoutine(Scale(end, curve, duration));
    }

    private IEnumerable<Wait> Scale(float end, Curve curve, float duration)
    {
        SetIsInteractable(false);
        // Each step starts from the current scale, not from the first one, so the motion bends
        // more than the curve does. From scale 0, a share of 0.5 with a linear curve gives 0.25.
        yield return Wait.For(SmoothMotion.InRealTime(
            duration, share =>
                _view.LocalScale = Vector3.Lerp(_view.LocalScale, new Vector3(curve.Evaluate(share)), share)));
        // Sets the exact end, since the curve's last value need not equal it. The alpha follows
        // only now, so a hiding card stays visible while it shrinks.
        _view.LocalScale = new Vector3(end);
        _canvasGroup.Alpha = end;
        SetIsInteractable(true);
    }
}
