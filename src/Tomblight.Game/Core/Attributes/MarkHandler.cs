namespace Tomblight.Game.Core.Attributes;

/// <summary>A handler that cares about one effect mark, or about any mark derived from it.</summary>
public abstract class MarkHandler<TMark> : AttributeHandler where TMark : MarkAttribute
{
    protected bool IsMarked => Attributable.Effects.Has<TMark>();

    protected virtual void OnMarkAdded()
    {
    }

    protected virtual void OnMarkRemoved()
    {
    }

    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is TMark)
            OnMarkAdded();
    }

    protected override void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is TMark)
            OnMarkRemoved();
    }
}
