namespace Tomblight.Tools.Checking;

/// <summary>An authoring rule that the loader cannot know. Every class derived from this one is run.</summary>
internal abstract class ContentRule
{
    /// <summary>Content that does not load is not judged: what is missing of it would only mislead the rules.</summary>
    public static IEnumerable<ContentMistake> CheckAll(CheckedContent content) =>
        typeof(ContentRule).Assembly.GetTypes()
            .Where(type => content.Mistakes.Count == 0 && type.IsSubclassOf(typeof(ContentRule)) && !type.IsAbstract)
            .SelectMany(type => ((ContentRule)Activator.CreateInstance(type)!).Check(content));

    protected abstract IEnumerable<ContentMistake> Check(CheckedContent content);

    /// <summary>
    /// Names the key too, since the line may be that of a base which only some of its users get wrong.
    /// </summary>
    protected static ContentMistake At(LoadSite site, string message) =>
        new(site.Node.Path, site.Node.Line, $"{message} (in {site.Key})");
}

/// <summary>A rule that judges each value of a type by itself.</summary>
internal abstract class ContentRule<T> : ContentRule
{
    protected sealed override IEnumerable<ContentMistake> Check(CheckedContent content) =>
        content.All<T>().SelectMany(found => Check(found.Value, found.Site).Select(text => At(found.Site, text)));

    /// <summary>What was expected, once for each thing that is wrong.</summary>
    protected abstract IEnumerable<string> Check(T value, LoadSite site);
}
