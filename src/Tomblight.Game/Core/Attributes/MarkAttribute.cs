namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// An attribute without a value: that it is present is the state. Marks must have no fields, because attributables
/// share one instance of each class.
/// </summary>
public abstract class MarkAttribute : AbstractAttribute
{
    /// <summary>Never raised: a mark has nothing that could change.</summary>
    public sealed override event Action<IAttribute>? OnChanged
    {
        add { }
        remove { }
    }

    public sealed override void SetInstance(IAttribute? attribute)
    {
    }

    internal static class Shared<T> where T : MarkAttribute, new()
    {
        public static readonly T Instance = new();
    }
}

/// <summary>On the item that is equipped.</summary>
public sealed class SelectedStatusAttribute : MarkAttribute
{
    public string Name => "Selected";
}

/// <summary>
/// The base of the marks that tell what kind of item a definition describes. A kind is equal only to itself unless
/// it says otherwise: the kinds that slots and screens look up by a new mark compare by class.
/// </summary>
public abstract class ItemTypeAttribute : MarkAttribute
{
    protected override bool IsEqualOnlyToItself => true;
}
