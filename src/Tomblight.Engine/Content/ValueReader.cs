namespace Tomblight.Engine.Content;

/// <summary>Reads a type that has a notation of its own. Derive from <see cref="ValueReader{T}"/>.</summary>
public abstract class ValueReader
{
    private protected ValueReader()
    {
    }

    internal abstract Type Type { get; }

    internal abstract object? ReadValue(ContentNode node, ContentReader reader);
}

/// <summary>
/// Reads every value of exactly this type. A result that keeps its state outside authored fields must be a struct or
/// have no parameterless constructor, so that copies share it.
/// </summary>
public abstract class ValueReader<T> : ValueReader
{
    internal sealed override Type Type => typeof(T);

    public abstract T Read(ContentNode node, ContentReader reader);

    internal sealed override object? ReadValue(ContentNode node, ContentReader reader) => Read(node, reader);
}
