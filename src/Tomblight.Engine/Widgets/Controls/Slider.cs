namespace Tomblight.Engine.Widgets.Controls;

/// <summary>A value from 0 to 1, shown left to right. One that is not interactable serves as a bar.</summary>
public sealed class Slider : Control
{
    [Authored] private float _value;

    /// <summary>Filled to the value.</summary>
    [Authored] private Image? _fill;

    /// <summary>Anchored at the value's place along its parent.</summary>
    [Authored] private WidgetRect? _handle;

    /// <summary>Raised for a change by code as well as by the pointer.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            var clamped = value > 0f ? MathF.Min(value, 1f) : 0f;
            if (_value == clamped)
                return;

            _value = clamped;
            Show();
            ValueChanged?.Invoke(clamped);
        }
    }

    internal override bool KeepsDrags => true;

    internal override void Press(Vector2 point) => Drag(point);

    internal override void Drag(Vector2 point)
    {
        var track = _handle?.Parent ?? Rect;
        Value = Scalar.InverseLerp(track.Rect.Min.X, track.Rect.Max.X, track.ScreenToLocal(point).X);
    }

    protected override void OnEnabled() => Show();

    private void Show()
    {
        _fill?.FillAmount = _value;
        _handle?.Placement = _handle.Placement with
        {
            AnchorMin = _handle.AnchorMin with { X = _value },
            AnchorMax = _handle.AnchorMax with { X = _value },
        };
    }
}
