using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Core.Attributes;

/// <summary>Follows the value of the first attribute of a class that it finds under a tag, for good.</summary>
public abstract class ValueAttributeHandler<TAttribute, TValue> : AttributeHandler
    where TAttribute : AbstractValueAttribute<TValue>
{
    [Authored] private ITag _tag = null!;

    protected AttributeGroup Group => Attributable.Under(_tag);

    protected TAttribute? Followed { get; private set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Followed ??= Group.Get<TAttribute>();
        if (Followed is not null)
            Listen(Followed, nameof(Followed.OnValueChanged), OnValueChangedHandler);
    }

    protected abstract void OnValueChangedHandler(TValue value);
}

/// <summary>Puts each new material on the renderer that is filed under the same tag.</summary>
public sealed class MaterialAttributeHandler : ValueAttributeHandler<MaterialAttribute, Material?>
{
    [Authored] private int _materialIndex;

    protected override void OnValueChangedHandler(Material? material)
    {
        var renderer = Group.Get<RendererAttribute>()?.Value;
        if (material is null || !renderer.IsAlive())
            return;

        var materials = renderer.SharedMaterials.ToArray();
        materials[_materialIndex] = material;
        renderer.SharedMaterials = materials;
    }
}

/// <summary>Puts each new mesh on the rigid renderer that is filed under the same tag.</summary>
public sealed class MeshAttributeHandler : ValueAttributeHandler<MeshAttribute, Mesh?>
{
    protected override void OnValueChangedHandler(Mesh? mesh) => Group.Get<MeshFilterAttribute>()?.Value?.Mesh = mesh;
}

/// <summary>Puts each new mesh on the boned renderer that is filed under the same tag.</summary>
public sealed class SkinnedMeshAttributeHandler : ValueAttributeHandler<MeshAttribute, Mesh?>
{
    protected override void OnValueChangedHandler(Mesh? mesh) =>
        ((MeshRenderer?)Group.Get<SkinnedMeshRendererAttribute>()?.Value)?.Mesh = mesh;
}

/// <summary>The base of the handlers that follow a whole number.</summary>
public abstract class IntAttributeHandler : AttributeHandler
{
    [Authored] private ITag _tag = null!;

    private IntAttribute? _intAttribute;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _intAttribute ??= Attributable.Under(_tag).Get<IntAttribute>();
        if (_intAttribute is not null)
            Listen(_intAttribute, nameof(_intAttribute.OnValueChanged), OnValueChangedHandler);
    }

    protected virtual void OnValueChangedHandler(int value)
    {
    }
}
