namespace Tomblight.Game.Ui.Framework.Buttons;

/// <summary>Plays the authored look of a button's state, resting or pressed.</summary>
public sealed class ButtonStateController : Component
{
    [Authored] private Button _button = null!;

    /// <summary>Needs an entry for every state that the button takes.</summary>
    [Authored] private OrderedDictionary<ButtonState, ButtonStateBehaviour> _buttonStates = [];

    public void Construct(Resolver resolver) => resolver.InjectAll(_buttonStates.Values);

    protected override void OnEnabled()
    {
        _buttonStates.Values.InitializeAll();
        SetCurrentState();
        Listen(_button, nameof(_button.OnButtonStateChanged), SetCurrentState);
        Listen(_button, nameof(_button.OnPointerUp), SetCurrentState);
        Listen(_button, nameof(_button.OnPointerDown), SetPressedState);
    }

    private void SetCurrentState() => _buttonStates[_button.ButtonState].Execute().Forget();

    private void SetPressedState() => _buttonStates[_button.ButtonState].ExecutePressed().Forget();
}
