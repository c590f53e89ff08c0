/*
 * Copies the followed text into a label, once on enabling and again whenever the attribute
 * announces a change.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Core.Attributes;

/// <summary>Shows a text attribute in a label.</summary>
public class StringAttributeHandler : ValueAttributeHandler<StringAttribute, string>
{
    [Authored] private Label? _text;

    protected override void OnEnabled()
    {
        // Has to run first, because it looks up Followed.
        base.OnEnabled();
        if (Followed is not null)
            OnValueChangedHandler(Followed.Value);
    }

    protected override void OnValueChangedHandler(string value) => _text?.Text = value;
}
