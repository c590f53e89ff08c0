using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Interaction.Behaviours.Steps;

/// <summary>Calls what is bound to it, unless it is interrupted first.</summary>
public sealed class EventCallbackBehaviour : InstantBehaviour
{
    [Authored] private AuthoredEvent _event = null!;

    protected override void Apply() => _event.Invoke();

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
        _enableElements.ForEach(element => element.SetActive(true));
        _disableElements.ForEach(element => element.SetActive(false));
    }
}

/// <summary>Tints images.</summary>
public sealed class SetImagesColorBehaviour : InstantBehaviour
{
    [Authored] private OrderedDictionary<Image, Color> _imagesColor = [];

    protected override void Apply()
    {
        foreach (var (image, color) in _imagesColor)
            image.Color = color;
    }
}

/// <summary>Gives images other sprites.</summary>
public sealed class SetImagesSpriteBehaviour : InstantBehaviour
{
    [Authored] private OrderedDictionary<Image, Sprite> _imagesSprite = [];

    protected override void Apply()
    {
        foreach (var (image, sprite) in _imagesSprite)
            image.Sprite = sprite;
    }
}

/// <summary>Colours labels.</summary>
public sealed class SetTextsColorBehaviour : InstantBehaviour
{
    [Authored] private OrderedDictionary<Label, Color> _textsColor = [];

    protected override void Apply()
    {
        foreach (var (label, color) in _textsColor)
            label.Color = color;
    }
}

/// <summary>Gives labels other texts.</summary>
public sealed class SetTextsValueBehaviour : InstantBehaviour
{
    [Authored] private OrderedDictionary<Label, string> _textsValue = [];

    protected override void Apply()
    {
        foreach (var (label, text) in _textsValue)
            label.Text = text;
    }
}
