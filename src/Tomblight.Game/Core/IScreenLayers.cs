using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Core;

/// <summary>The screens' layers, each faded as one group, as a cutscene fades them out and back.</summary>
public interface IScreenLayers
{
    /// <summary>The group of the layer with that number, or of the first layer when none has it.</summary>
    WidgetGroup? GetGroup(int layer);
}
