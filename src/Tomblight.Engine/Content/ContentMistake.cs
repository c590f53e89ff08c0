namespace Tomblight.Engine.Content;

/// <summary>Something wrong in a content file, and where.</summary>
public sealed record ContentMistake(string Path, int Line, string Message)
{
    public override string ToString() => $"{Path}:{Line}: {Message}";
}

/// <summary>Content could not be loaded. The message lists the mistakes, one to a line.</summary>
public sealed class ContentException(params IReadOnlyList<ContentMistake> mistakes)
    : Exception(string.Join('\n', mistakes))
{
    public IReadOnlyList<ContentMistake> Mistakes { get; } = mistakes;
}
