/*
 * Lets the base class fit the content, then cuts the result back to the limits that are switched
 * on. Layout passes enter through Fit, while a changed setting goes through Change and
 * ForceRebuild, which fits both axes again.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Layouts;

namespace Tomblight.Game.Ui.Framework.Fitting;

/// <summary>Hugs its content, but only up to a width or a height.</summary>
public sealed class CustomContentSizeFitter : ContentFitter
{
    [Authored] private bool _limitWidth;
    [Authored] private bool _limitHeight;
    [Authored] private float _maxWidth = 500f;
    [Authored] private float _maxHeight = 500f;

    /// <summary>The rectangle to limit, usually this object's own. Without one nothing is limited.</summary>
    [Authored] private WidgetRect? _rect;

    public bool LimitWidth { get => _limitWidth; set => Change(ref _limitWidth, value); }

    public bool LimitHeight { get => _limitHeight; set => Change(ref _limitHeight, value); }

    public float MaxWidth { get => _maxWidth; set => Change(ref _maxWidth, value); }

    public float MaxHeight { get => _maxHeight; set => Change(ref _maxHeight, value); }

    public void ForceRebuild()
    {
        Fit(0);
        Fit(1);
    }

    public override void Fit(int axis)
    {
        base.Fit(axis);
        RefreshSize();
    }

    /// <summary>
    /// Runs after the base fit, which would otherwise have the last word on the size. It only
    /// shrinks: with a maximum of 500, a width of 620 becomes 500 and one of 300 stays. A null
    /// rectangle makes the comparison false.
    /// </summary>
    private void RefreshSize()
    {
        if (_limitWidth && _rect?.Size.X > _maxWidth)
            _rect.SizeDelta = _rect.SizeDelta with { X = _maxWidth };
        if (_limitHeight && _rect?.Size.Y > _maxHeight)
            _rect.SizeDelta = _rect.SizeDelta with { Y = _maxHeight };
    }

    private void Change<T>(ref T setting, T value)
        where T : IEquatable<T>
    {
        if (setting.Equals(value))
            return;

        // Stored before the rebuild, because RefreshSize reads the fields.
        setting = value;
        ForceRebuild();
    }
}
