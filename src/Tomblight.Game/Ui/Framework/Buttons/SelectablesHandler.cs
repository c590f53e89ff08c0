namespace Tomblight.Game.Ui.Framework.Buttons;

/// <summary>Deselects the member that was selected before whenever one of its group is selected.</summary>
public sealed class SelectablesHandler : Component
{
    [Authored] private ISelectable[] _selectables = [];

    private ISelectable? _currentSelectable;

    protected override void OnEnabled()
    {
        foreach (var selectable in _selectables)
        {
            if (selectable.IsSelected)
                _currentSelectable = selectable;
            Listen(selectable, nameof(selectable.OnSelected), OnSelectedHandler);
        }
    }

    private void OnSelectedHandler(ISelectable element)
    {
        _currentSelectable?.Deselect();
        _currentSelectable = element;
    }
}
