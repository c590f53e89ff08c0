/*
 * Builds a dormant tree in two passes. Shape walks the nodes, sets each object's own properties,
 * adds components and makes children; Read then fills the fields of the components collected in
 * _components. Components that are object builders are the exception: they are filled and run
 * during Shape, before the written children are matched, so those children can refine what was
 * built. The list is not cleared, so an instance serves for one tree.
 */
namespace Tomblight.Engine.Content.Reading;

/// <summary>
/// Reads a template or a scene into a dormant tree. Every object and component is made before any field is read, so
/// that a path can name what is written further down.
/// </summary>
internal sealed class TreeReader(ContentReader reader)
{
    private const string ObjectKeys = "base, name, active, layer, position, rotation, scale, children";

    private readonly List<LoadSite> _components = [];

    public void Read(SceneObject root, ContentNode node)
    {
        Shape(reader.SiteOf(root, node, null));
        foreach (var component in _components)
            reader.Fill(component);
    }

    private void Shape(LoadSite site)
    {
        var (target, node) = ((SceneObject)site.Value, site.Node);
        if (node.Kind != NodeKind.Map && !node.IsBlank)
            reader.Report(node.Expected("an object, written as a mapping such as { base: key }"));

        // The list is shared by the whole recursion and already holds components of other objects;
        // this index marks where the current object's begin.
        var first = _components.Count;
        // False sorts before true and the sort is stable, so `layer` or `position` apply before
        // components named by class, and written order holds within each group.
        foreach (var entry in node.Entries.OrderBy(entry => char.IsUpper(entry.Key.Text.FirstOrDefault())))
            reader.Attempt(entry.Key, () => Apply(site, entry));

        // The range is a copy, so removing from the list inside the loop is allowed. Removal keeps
        // Read from filling a builder a second time.
        foreach (var builder in _components[first..].Where(component => component.Value is IObjectBuilder))
        {
            _components.Remove(builder);
            Build(builder);
        }

        var built = target.Transform.Children;
        foreach (var (key, child) in node["children"]?.Entries ?? [])
        {
            // The part after `#` only tells keys apart: `Door#1` and `Door#2` both name `Door`.
            var name = key.Text.Split('#')[0];
            var existing = built.FirstOrDefault(other => other.Object.Name == name)?.Object;
            // A path step may only lead to a child that exists, so a missing one is reported
            // instead of created.
            if (existing is null && child.IsPathStep)
                reader.Report(key.Expected($"an inherited child of {target}"));
            else
                Shape(reader.SiteOf(existing ?? AddChild(target, name), child, site));
        }
    }

    /// <summary>
    /// The child starts on its parent's layer; its own `layer` entry is applied later and overrides
    /// that.
    /// </summary>
    private static SceneObject AddChild(SceneObject parent, string name) =>
        new(name, parent.Transform) { Layer = parent.Layer };

    private void Build(LoadSite builder)
    {
        reader.Fill(builder);
        // A builder does not run once mistakes are known, as its fields may be unset.
        if (!reader.HasMistakes)
            reader.Attempt(builder.Node, () => ((IObjectBuilder)builder.Value).Build(builder));
    }

    private void Apply(LoadSite site, ContentEntry entry)
    {
        // `children` is only checked for its form here; Shape visits the entries after the
        // builders have run.
        var (target, value) = ((SceneObject)site.Value, entry.Value);
        switch (entry.Key.Text)
        {
            case "name": target.Name = reader.Read<string>(value); break;
            case "active": target.SetActive(reader.Read<bool>(value)); break;
            case "layer": target.Layer = LayerMaskReader.ReadLayer(value, reader.Library); break;
            case "position": target.Transform.LocalPosition = reader.Read<Vector3>(value); break;
            case "rotation": target.Transform.LocalRotation = reader.Read<Quaternion>(value); break;
            case "scale": target.Transform.LocalScale = reader.Read<Vector3>(value); break;
            case "children" when value.Kind == NodeKind.Map || value.IsBlank: break;
            case "children": throw value.Expected("a mapping from names to objects");
            default: AddComponent(site, entry); break;
        }
    }

    private void AddComponent(LoadSite site, ContentEntry entry)
    {
        var (key, types) = (entry.Key, reader.Library.Types);
        var parts = key.Text.Split('#', 2);
        // An upper-case initial means a class name, with an optional word: `Door#Left` is class
        // `Door` with word `Left`. Other keys are looked up whole as a component's written form.
        var type = char.IsUpper(key.Text.FirstOrDefault())
            ? types.Require(parts[0], typeof(Component), key)
            : types.ComponentWrittenAs(key.Text) ?? throw key.Expected($"a component class or one of {ObjectKeys}");

        var component = ((SceneObject)site.Value).Add((Component)ContentReader.Create(type, key));
        component.Word = parts.ElementAtOrDefault(1);
        // The component is only queued, because its fields may name objects that do not exist yet.
        _components.Add(reader.SiteOf(component, entry.Value, site));
    }
}
