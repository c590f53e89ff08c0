namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// Follows an attributable while enabled. Attributes that are there beforehand are not reported. Overrides of
/// <see cref="OnEnabled"/> and <see cref="OnDisabled"/> call the base first.
/// </summary>
public abstract class AttributeHandler : AbstractHandler
{
    /// <summary>If left out: the nearest one on this object or above it.</summary>
    [Authored] private IAttributable? _attributable;

    protected IAttributable Attributable => _attributable ??= this.NearestAttributable;

    protected override void OnEnabled()
    {
        Attributable.OnAttributeAdded += HandleAttributeAdding;
        Attributable.OnAttributeRemoved += HandleAttributeRemoving;
    }

    protected override void OnDisabled()
    {
        Attributable.OnAttributeAdded -= HandleAttributeAdding;
        Attributable.OnAttributeRemoved -= HandleAttributeRemoving;
    }

    protected virtual void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
    }

    protected virtual void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
    }
}
