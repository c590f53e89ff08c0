/*
 * Steps whose work is done in a single call to Apply. Run calls it when the step is executed and
 * the inherited Skip calls it when the step is interrupted, so both lead to the same end state;
 * EventCallbackBehaviour alone overrides Skip to do nothing. The steps for colours, sprites and
 * texts share SettingBehaviour, whose Apply walks the Settings of the subclass and hands each pair
 * to its Set.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Interaction.Behaviours.Steps;

/// <summary>Calls what is bound to it, unless it is interrupted first.</summary>
public sealed class EventCallbackBehaviour : InstantBehaviour
{
    [Authored] private AuthoredEvent _event = null!;

    protected override void Apply() => _event.Invoke();

    /// <summary>
    /// Replaces the inherited Skip, which would invoke the event. Interrupt still marks the step as
    /// executed, so a later Execute does not invoke it either until Initialize has run again.
    /// </summary>
    protected override void Skip()
    {
    }
}

/// <summary>Switches objects on, and then others off.</summary>
public sealed class EnableDisableElementBehaviour : InstantBehaviour
{
    [Authored] private List<SceneObject> _enableElements = [];
    [Authored] private List<SceneObject> _disableElements = [];

    protected override void Apply()
    {
        // The order decides for an object in both lists: it is switched on here and off by the
        // next line, so it ends inactive.
        _enableElements.ForEach(element => element.SetActive(true));
        _disableElements.ForEach(element => element.SetActive(false));
    }
}

/// <summary>Gives each authored target its authored value, in the order written.</summary>
public abstract class SettingBehaviour<TTarget, TValue> : InstantBehaviour
    where TTarget : notnull
{
    /// <summary>
    /// Keyed by target, so a target can have only one value within a step.
    /// </summary>
    protected abstract OrderedDictionary<TTarget, TValue> Settings { get; }

    protected abstract void Set(TTarget target, TValue value);

    protected sealed override void Apply()
    {
        foreach (var (target, value) in Settings)
            Set(target, value);
    }
}

/// <summary>Tints images.</summary>
public sealed class SetImagesColorBehaviour : SettingBehaviour<Image, Color>
{
    [Authored] private OrderedDictionary<Image, Color> _imagesColor = [];

    protected override OrderedDictionary<Image, Color> Settings => _imagesColor;

    protected override void Set(Image image, Color color) => image.Color = color;
}

/// <summary>Gives images other sprites.</summary>
public sealed class SetImagesSpriteBehaviour : SettingBehaviour<Image, Sprite>
{
    [Authored] private OrderedDictionary<Image, Sprite> _imagesSprite = [];

    protected override OrderedDictionary<Image, Sprite> Settings => _imagesSprite;

    protected override void Set(Image image, Sprite sprite) => image.Sprite = sprite;
}

/// <summary>Colours labels.</summary>
public sealed class SetTextsColorBehaviour : SettingBehaviour<Label, Color>
{
    [Authored] private OrderedDictionary<Label, Color> _textsColor = [];

    protected override OrderedDictionary<Label, Color> Settings => _textsColor;

    protected override void Set(Label label, Color color) => label.Color = color;
}

/// <summary>Gives labels other texts.</summary>
public sealed class SetTextsValueBehaviour : SettingBehaviour<Label, string>
{
    [Authored] private OrderedDictionary<Label, string> _textsValue = [];

    protected override OrderedDictionary<Label, string> Settings => _textsValue;

    protected override void Set(Label label, string text) => label.Text = text;
}
