namespace Tomblight.Engine.Widgets.Controls;

/// <summary>A switch that a click flips.</summary>
public sealed class Toggle : Control
{
    [Authored] private bool _isOn;

    /// <summary>Shown while the toggle is on.</summary>
    [Authored] private SceneObject? _mark;

    /// <summary>Raised for a change by code as well as by the pointer.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            _isOn = value;
            _mark?.SetActive(value);
            ValueChanged?.Invoke(value);
        }
    }

    internal override void Release(bool isClick) => IsOn ^= isClick;

    protected override void OnEnabled() => _mark?.SetActive(_isOn);
}
