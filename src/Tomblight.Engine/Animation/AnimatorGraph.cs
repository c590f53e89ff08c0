namespace Tomblight.Engine.Animation;

/// <summary>
/// The states of an animator and what leads from one to another. States name their clips, so another figure reuses a
/// graph by taking it as its base and replacing clips. Parameters need no declaration.
/// </summary>
public sealed class AnimatorGraph : Asset, ILoadHook
{
    /// <summary>The name of the motion that plays nothing and lets the layers below show.</summary>
    internal const string Empty = "Empty";

    [Authored] private Dictionary<string, Clip> _clips = [];
    [Authored] private Dictionary<string, Blend> _blends = [];

    /// <summary>From the bottom up; code counts them from 0.</summary>
    [Authored] private Dictionary<string, GraphLayer> _layers = [];

    /// <summary>The parameters that do not start at 0.</summary>
    [Authored] private Dictionary<string, float> _defaults = [];

    internal Dictionary<string, Clip> Clips => _clips;

    internal Dictionary<string, Blend> Blends => _blends;

    internal Dictionary<string, GraphLayer> Layers => _layers;

    internal Dictionary<string, float> Defaults => _defaults;

    // Building the graph for a figure without bones meets every name and condition in it.
    void ILoadHook.OnLoaded(LoadSite site) =>
        site.Check(() => new GraphBinder(this, rig: null, new Parameters()).BindLayers());
}
