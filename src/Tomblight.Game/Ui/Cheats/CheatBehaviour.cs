using Tomblight.Engine.Widgets.Controls;

namespace Tomblight.Game.Ui.Cheats;

/// <summary>An entry of the cheat panel. It listens to its controls while it is active.</summary>
public abstract class CheatBehaviour
{
    protected DataManager DataManager { get; private set; } = null!;

    public void Construct(DataManager dataManager) => DataManager = dataManager;

    public abstract void Activate();

    public abstract void Deactivate();
}

/// <summary>An entry that acts when its button goes down.</summary>
public abstract class ButtonCheat : CheatBehaviour
{
    [Authored, Shorthand] private Button _button = null!;

    public override void Activate() => _button.OnPointerDown += HandleClick;

    public override void Deactivate() => _button.OnPointerDown -= HandleClick;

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
        _toggle.ValueChanged += HandleValueChanges;
    }

    public override void Deactivate() => _toggle.ValueChanged -= HandleValueChanges;

    protected abstract void HandleValueChanges(bool isOn);
}
