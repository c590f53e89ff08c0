namespace Tomblight.Engine.Rendering;

/// <summary>Something that cameras draw while it is enabled.</summary>
public abstract class Renderer : Component, ILayerWatcher
{
    /// <summary>Left out, the renderer uses the plain material of its kind.</summary>
    [Authored] private Material? _material;

    private Material[]? _materials;
    private PropertyBlock?[] _blocks = [];
    private bool _ownsMaterials;
    private bool _wasVisible;

    /// <summary>Whether it holds a place in the system's list.</summary>
    private bool _isListed;

    /// <summary>
    /// Raised at drawing with true when some camera comes to see it, and with false when none does any more.
    /// </summary>
    public event Action<bool>? VisibilityChanged;

    /// <summary>The box that it fills in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// True while it would add nothing to what a camera draws, so that no camera measures its box: an emitter between
    /// bursts, of which a tomb holds hundreds.
    /// </summary>
    protected internal virtual bool IsBlank => false;

    /// <summary>The material as it is, perhaps shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => SlotMaterials[0];
        set => SharedMaterials = [value];
    }

    /// <summary>One for each slot. A mesh is drawn once with each.</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => SlotMaterials;
        set
        {
            _materials = [.. value];
            _material = _materials[0];
            _ownsMaterials = false;
        }
    }

    /// <summary>Its own copy of the material, made at first use: changing it changes no other renderer.</summary>
    public Material Material => Materials[0];

    /// <summary>Its own copies of the materials of all slots.</summary>
    public ReadOnlySpan<Material> Materials
    {
        get
        {
            if (!_ownsMaterials)
                _materials = [.. SharedMaterials.Select(material => material.Copy())];
            _ownsMaterials = true;
            return _materials;
        }
    }

    public bool CastsShadow { get; set; } = true;

    /// <summary>What <see cref="SharedMaterials"/> gives, without the calls through a list's interface.</summary>
    private protected Material[] SlotMaterials => _materials ??= [_material ?? DefaultMaterial];

    /// <summary>Its place in the system's list while it is enabled.</summary>
    internal int Slot { get; set; }

    internal bool IsWatched => VisibilityChanged is not null;

    protected virtual Material DefaultMaterial => Rendering.LitMaterial;

    protected RenderSystem Rendering => World.System<RenderSystem>();

    /// <summary>Lays a copy of the block's values over the material of a slot.</summary>
    public void SetPropertyBlock(PropertyBlock block, int slot = 0)
    {
        if (_blocks.Length <= slot)
            Array.Resize(ref _blocks, slot + 1);
        (_blocks[slot] ??= new PropertyBlock()).CopyFrom(block);
    }

    /// <summary>A new block with the values that lie over the material of a slot.</summary>
    public PropertyBlock CopyPropertyBlock(int slot = 0)
    {
        var copy = new PropertyBlock();
        if (BlockOf(slot) is { } block)
            copy.CopyFrom(block);
        return copy;
    }

    /// <summary>
    /// Adds its triangles to what a camera is about to draw. Never called in a headless world, nor while it is blank.
    /// </summary>
    protected internal abstract void Draw(DrawList list);

    internal PropertyBlock? BlockOf(int slot) => slot < _blocks.Length ? _blocks[slot] : null;

    internal void ReportVisibility(bool isVisible)
    {
        if (isVisible == _wasVisible)
            return;

        _wasVisible = isVisible;
        try
        {
            VisibilityChanged?.Invoke(isVisible);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    void ILayerWatcher.OnLayerChanged()
    {
        if (_isListed)
            Rendering.NoteLayer(this);
    }

    protected override void OnEnabled()
    {
        Rendering.Add(this);
        _isListed = true;
    }

    protected override void OnDisabled()
    {
        _isListed = false;
        Rendering.Remove(this);
        ReportVisibility(false);
    }
}
