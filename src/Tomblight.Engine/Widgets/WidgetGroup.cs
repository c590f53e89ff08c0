namespace Tomblight.Engine.Widgets;

/// <summary>Fades a subtree, or takes it out of the pointer's reach. Nested groups add up.</summary>
public sealed class WidgetGroup : Widget
{
    [Authored, Shorthand] private float _alpha = 1f;
    [Authored] private bool _interactable = true;
    [Authored] private bool _blocksPointer = true;

    public float Alpha { get => _alpha; set => _alpha = Scalar.Clamp01(value); }

    /// <summary>When false, the controls in the group are still hit but do not answer.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>When false, nothing in the group is hit. An alpha of 0 alone still blocks.</summary>
    public bool BlocksPointer { get => _blocksPointer; set => _blocksPointer = value; }

    protected override void OnEnabled() => Rect.Group = this;

    protected override void OnDisabled() => Rect.Group = null;
}
