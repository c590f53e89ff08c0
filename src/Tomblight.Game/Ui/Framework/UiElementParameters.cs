namespace Tomblight.Game.Ui.Framework;

/// <summary>How the elements of one class are shown.</summary>
public sealed class UiElementParameters
{
    [Authored, Shorthand] private KeyedInstantiateContract<UiElement> _contract = null!;

    /// <summary>At most one of them is shown at a time.</summary>
    [Authored] private bool _isSingleton;

    public UiElementParameters(string key, bool isSingleton) =>
        (_contract, _isSingleton) = (new KeyedInstantiateContract<UiElement>(key), isSingleton);

    private UiElementParameters()
    {
    }

    public KeyedInstantiateContract<UiElement> Contract => _contract;

    public bool IsSingleton => _isSingleton;
}
