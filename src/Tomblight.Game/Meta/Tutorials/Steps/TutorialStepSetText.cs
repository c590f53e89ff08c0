/*
 * Swaps a label's text for the step and, if authored so, restores the earlier text afterwards.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Meta.Tutorials.Steps;

/// <summary>Writes a label.</summary>
public sealed class TutorialStepSetText : ITutorialStepBehavior
{
    [Authored] private Label _label = null!;
    [Authored] private string _text = null!;

    /// <summary>Puts the earlier text back when the step ends.</summary>
    [Authored] private bool _autoReset;

    private string? _cachedText;

    public void Activate()
    {
        // A repeated activation keeps the first text; otherwise the step's own text would be
        // restored.
        _cachedText ??= _label.Text;
        _label.Text = _text;
    }

    public void Deactivate()
    {
        if (_autoReset && _cachedText is not null)
            _label.Text = _cachedText;
        _cachedText = null;
    }
}
