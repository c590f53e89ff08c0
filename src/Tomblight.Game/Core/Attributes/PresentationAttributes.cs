using Tomblight.Engine.Animation;
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Core.Attributes;

/// <summary>A material to wear.</summary>
public class MaterialAttribute : ReferenceAttribute<Material>;

/// <summary>A mesh to wear.</summary>
public class MeshAttribute : ReferenceAttribute<Mesh>;

/// <summary>The renderer whose material a handler changes.</summary>
public class RendererAttribute : PartAttribute<Renderer>;

/// <summary>The renderer of a mesh that follows bones.</summary>
public sealed class SkinnedMeshRendererAttribute : RendererAttribute
{
    protected override IAttribute CreateBlank() => new RendererAttribute();
}

/// <summary>The renderer of a rigid mesh that a handler exchanges.</summary>
public sealed class MeshFilterAttribute : PartAttribute<MeshRenderer>;

/// <summary>The animator of a unit or a breakable.</summary>
public sealed class AnimatorAttribute : AbstractValueAttribute<Animator?>;

/// <summary>What relays the events of a unit's clips.</summary>
public sealed class AnimatorEventsListenerAttribute : AbstractValueAttribute<AnimatorEventsListener?>;
