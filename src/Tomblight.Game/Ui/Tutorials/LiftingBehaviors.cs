using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Layouts;
using Tomblight.Game.Meta.Tutorials;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>
/// Lifts a widget over a dimmer by giving it another parent. Its local placement is kept, so the new parent needs the
/// geometry of the old one.
/// </summary>
public abstract class TutorialStepLift : ITutorialStepBehavior
{
    [Authored] private WidgetRect _target = null!;

    /// <summary>Puts it back when the step ends.</summary>
    [Authored] private bool _autoDeactivate = true;

    private Transform? _lastParent;
    private int _lastSiblingIndex;
    private Vector2 _startPosition;

    protected abstract Transform Container { get; }

    public void Activate()
    {
        // A second activation must not take the container for the widget's home.
        if (_lastParent is not null)
            return;

        _lastParent = _target.Transform.Parent;
        _lastSiblingIndex = _target.Transform.SiblingIndex;
        _startPosition = _target.AnchoredPosition;
        OnLeaving(_target);
        MoveUnder(Container, int.MaxValue);
    }

    public void Deactivate()
    {
        if (!_autoDeactivate || _lastParent is not { } home)
            return;

        _lastParent = null;
        OnReturning();
        if (home.IsAlive() && _target.IsAlive())
            MoveUnder(home, _lastSiblingIndex);
    }

    protected virtual void OnLeaving(WidgetRect target)
    {
    }

    protected virtual void OnReturning()
    {
    }

    private void MoveUnder(Transform parent, int siblingIndex)
    {
        _target.Transform.SetParent(parent, keepWorldPlacement: false);
        _target.Transform.SiblingIndex = siblingIndex;
        _target.AnchoredPosition = _startPosition;
    }
}

/// <summary>Lifts a widget into an authored container.</summary>
public class TutorialStepChangeTransform : TutorialStepLift
{
    [Authored] private Transform _container = null!;

    protected override Transform Container => _container;
}

/// <summary>Lifts a widget onto a layer of the screen.</summary>
public sealed class TutorialStepSetParentUIContainer : TutorialStepLift
{
    /// <summary>The layer's number.</summary>
    [Authored] private int _containerId;

    private UiManager _uiManager = null!;

    protected override Transform Container => _uiManager.GetUiContainer(_containerId).Transform;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;
}

/// <summary>Lifts a tab out of its bar, and keeps its gap there open.</summary>
public sealed class TutorialStepHighlightNavButton : TutorialStepChangeTransform
{
    private SceneObject? _placeholder;

    protected override void OnLeaving(WidgetRect target)
    {
        var cell = target.Require<LayoutCell>();
        _placeholder = new SceneObject("TutorialStepPlaceholder", target.Transform.Parent);
        _placeholder.Add<WidgetRect>().Placement = target.Placement;
        var gap = _placeholder.Add<LayoutCell>();
        (gap.PreferredWidth, gap.FlexibleWidth) = (cell.PreferredWidth, cell.FlexibleWidth);
        _placeholder.Transform.LocalScale = target.Transform.LocalScale;
        _placeholder.Transform.SiblingIndex = target.Transform.SiblingIndex;
    }

    protected override void OnReturning()
    {
        // It lasts until the end of the frame, and must not widen the bar meanwhile.
        _placeholder?.SetActive(false);
        _placeholder?.Destroy();
        _placeholder = null;
    }
}
