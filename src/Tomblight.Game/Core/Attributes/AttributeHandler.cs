namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// Follows an attributable while enabled. Attributes that are there beforehand are not reported. Overrides of
/// <see cref="OnEnabled"/> call the base first, so that they hear what they set off.
/// </summary>
public abstract class AttributeHandler : AbstractHandler
{
    /// <summary>If left out: the nearest one on this object or above it.</summary>
    [Authored] private IAttributable? _attributable;

    // Made once: a pooled unit's handlers are enabled and disabled each time it is taken and put back.
    private Action<ITag, IAttribute>? _adding;
    private Action<ITag, IAttribute>? _removing;

    protected IAttributable Attributable => _attributable ??= this.NearestAttributable;

    protected override void OnEnabled()
    {
        Listen(Attributable, nameof(Attributable.OnAttributeAdded), _adding ??= HandleAttributeAdding);
        Listen(Attributable, nameof(Attributable.OnAttributeRemoved), _removing ??= HandleAttributeRemoving);
    }

    protected virtual void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
    }

    protected virtual void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
    }
}
