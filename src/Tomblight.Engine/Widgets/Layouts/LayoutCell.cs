namespace Tomblight.Engine.Widgets.Layouts;

/// <summary>What an object asks of the row or column that it is in.</summary>
public sealed class LayoutCell : Widget
{
    /// <summary>Width and height. A negative one leaves the object's own, or 0 along a flexible axis.</summary>
    [Authored] private Vector2 _preferred = new(-1f);

    /// <summary>The object's shares of the spare width and height.</summary>
    [Authored] private Vector2 _flexible;

    /// <summary>Keeps the object out of the layout, where its own anchors put it.</summary>
    [Authored] private bool _ignored;

    public Vector2 Preferred
    {
        get => _preferred;
        set => Change(ref _preferred, value);
    }

    public Vector2 Flexible
    {
        get => _flexible;
        set => Change(ref _flexible, value);
    }

    public float PreferredWidth { get => _preferred.X; set => Preferred = _preferred with { X = value }; }

    public float FlexibleWidth { get => _flexible.X; set => Flexible = _flexible with { X = value }; }

    internal bool IsIgnored => _ignored;

    protected override void OnEnabled()
    {
        Rect.Cell = this;
        Rect.RequestLayout();
    }

    protected override void OnDisabled()
    {
        Rect.Cell = null;
        Rect.RequestLayout();
    }

    private void Change(ref Vector2 wish, Vector2 value)
    {
        if (wish == value)
            return;

        wish = value;
        Rect.RequestLayout();
    }
}
