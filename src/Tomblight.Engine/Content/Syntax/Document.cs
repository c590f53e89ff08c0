namespace Tomblight.Engine.Content.Syntax;

/// <summary>What one key stands for, as written: a whole YAML file, or one member of a set.</summary>
internal sealed class Document(string key, string path)
{
    public const string SceneTag = "Scene";
    public const string SetTag = "Set";

    public string Key { get; } = key;

    public string Path { get; } = path;

    public ContentNode Root { get; private set; } = null!;

    public IReadOnlyList<string> Labels { get; private set; } = [];

    /// <summary>Serves only as a base.</summary>
    public bool IsAbstract { get; private set; }

    /// <summary>Takes the parsed root, less the entries that describe the document and are not inherited.</summary>
    public Document Complete(ContentNode root, ContentNode? sharedLabels = null)
    {
        Labels = [.. (root["labels"]?.AsList ?? []).Concat(sharedLabels?.AsList ?? []).Select(label => label.Text)];
        IsAbstract = root["abstract"]?.Text == "true";
        Root = root.IsBlank ? root with { Kind = NodeKind.Map } : root.Without("labels", "abstract");
        return this;
    }
}
