/*
 * Takes a copy of the renderer's property block for each material slot on creation, lets callers
 * change these copies, and hands them back to the renderer in ApplyPropertyBlocks. Until OnCreated
 * has run the array is empty, so the setters and the apply loop do nothing and GetPropertyBlock
 * throws.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Surfaces;

/// <summary>Gathers changes to a renderer's property blocks, which show once they are applied.</summary>
public sealed class PropertyBlockController : Component
{
    [Authored] private Renderer _renderer = null!;

    private PropertyBlock[] _propertyBlocks = [];

    /// <summary>One for each material slot.</summary>
    public int PropertyBlocksAmount => _propertyBlocks.Length;

    /// <summary>
    /// The array is new but holds the same blocks: a change to a block shows at the next apply,
    /// while a replaced element changes nothing here.
    /// </summary>
    public PropertyBlock[] GetAllPropertyBlocks() => [.. _propertyBlocks];

    public PropertyBlock GetPropertyBlock(int index) => _propertyBlocks[index];

    /// <summary>What the renderer holds now, without the changes that wait here.</summary>
    public PropertyBlock CopyPropertyBlock(int index) => _renderer.CopyPropertyBlock(index);

    /// <summary>
    /// Element i belongs to material slot i, which ApplyPropertyBlocks relies on when it uses the
    /// index as the slot.
    /// </summary>
    public PropertyBlock[] CopyPropertyBlocks() =>
        [.. Enumerable.Range(0, _renderer.SharedMaterials.Count).Select(CopyPropertyBlock)];

    public Material GetMaterial(int index) => _renderer.Materials[index];

    public void SetColor(ShaderProperty property, Color color)
    {
        foreach (var block in _propertyBlocks)
            block.SetColor(property, color);
    }

    public void SetFloat(ShaderProperty property, float value)
    {
        foreach (var block in _propertyBlocks)
            block.SetFloat(property, value);
    }

    public void ApplyPropertyBlocks()
    {
        for (var slot = 0; slot < _propertyBlocks.Length; slot++)
            _renderer.SetPropertyBlock(_propertyBlocks[slot], slot);
    }

    protected override void OnCreated() => _propertyBlocks = CopyPropertyBlocks();
}
