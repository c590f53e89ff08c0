using Tomblight.Engine.Widgets.Controls;

namespace Tomblight.Game.Ui.Cheats;

/// <summary>An entry of the cheat panel. It listens to its controls while it is active.</summary>
public abstract class CheatBehaviour
{
    private readonly Listener _controls = new();

    protected DataManager DataManager { get; private set; } = null!;

    public void Construct(DataManager dataManager) => DataManager = dataManager;

    public abstract void Activate();

    /// <summary>Leaves every control that the entry listened to when it was activated.</summary>
    public void Deactivate() => _controls.Dispose();

    /// <summary>Joins a control's event, named with <c>nameof</c>, until the entry is deactivated.</summary>
    protected void Listen<TSource>(TSource control, string eventName, Delegate handler)
        where TSource : class => _controls.Listen(control, eventName, handler);
}

/// <summary>An entry that acts when its button goes down.</summary>
public abstract class ButtonCheat : CheatBehaviour
{
    [Authored, Shorthand] private Button _button = null!;

    public override void Activate() => Listen(_button, nameof(_button.OnPointerDown), HandleClick);

    protected abstract void HandleClick();
}

/// <summary>An entry with a toggle, which starts off without undoing what it did before.</summary>
public abstract class ToggleCheat : CheatBehaviour
{
    [Authored, Shorthand] private Toggle _toggle = null!;

    protected bool IsOn => _toggle.IsOn;

    public override void Activate()
    {
        _toggle.IsOn = false;
        Listen(_toggle, nameof(_toggle.ValueChanged), HandleValueChanges);
    }

    protected abstract void HandleValueChanges(bool isOn);
}
