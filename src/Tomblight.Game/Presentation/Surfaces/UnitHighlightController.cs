using Tomblight.Engine.Physics;

namespace Tomblight.Game.Presentation.Surfaces;

/// <summary>Keeps a unit's figure on a layer that the camera highlights, except while it spawns or lies dead.</summary>
public sealed class UnitHighlightController : AttributeHandler
{
    [Authored] private SceneObject[] _visualObjects = [];
    [Authored] private string _defaultLayer = "Default";
    [Authored] private string _highlightLayer = "Enemies";

    /// <summary>It is highlighted only once it has made an entrance.</summary>
    [Authored] private bool _disabledOnStart;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetHighlight(!_disabledOnStart);
    }

    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is DeathAttribute or SpawningEffectAttribute)
            SetHighlight(false);
    }

    protected override void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is SpawningEffectAttribute)
            SetHighlight(true);
    }

    private void SetHighlight(bool isOn)
    {
        var layer = Layers.Named(isOn ? _highlightLayer : _defaultLayer);
        foreach (var visual in _visualObjects)
            visual.Layer = layer;
    }
}
