/*
 * Finds objects and components in a tree from a written path. Split separates the route from an
 * optional `#word`, Follow or Nearest walks to one transform, and Fitting picks what suits the
 * type there. Resolve insists on exactly one result, whereas Elements returns all candidates and
 * leaves the choice to its caller. The walk uses the tree as it stands, so whatever a path names
 * must have been created before.
 */
namespace Tomblight.Engine.Content.Reading;

/// <summary>Follows paths such as <c>../Door</c>, <c>/Arm/Hand</c> and <c>~Hand#BoxCollider</c>.</summary>
internal static class ObjectPath
{
    /// <summary>
    /// Looks at the first character only; an empty text is no path.
    /// </summary>
    public static bool IsPath(ContentNode node) => node.Text is ['.' or '/' or '~', ..];

    public static object Resolve(Type type, ContentNode path, LoadSite site)
    {
        // Without an object around it, the only valid path is `.`, which means the asset itself.
        if (site.Object is not { } origin)
            return path.Text == "." && type.IsInstanceOfType(site.Asset) ? site.Asset! : throw path.Expected("a key");

        var (route, word) = Split(path);
        // A bare `~` searches by type, for the nearest object that has something fitting. `~Hand`
        // goes through Follow and searches by name.
        var target = route == "~"
            ? Nearest(origin.Transform, path, type.Name, node => Fitting(node.Object, type, word).Count > 0)
            : Follow(route, path, site);
        var fitting = Fitting(target.Object, type, word);
        return fitting switch
        {
            [var only] => only,
            [] => throw path.Mistake($"expected {path} to name a {TypeTable.NameOf(type)}, but {target} has none"),
            _ => throw path.Mistake($"expected {path} to name one {type.Name}: add #word or #Class to choose"),
        };
    }

    /// <summary>Everything at a path that has operations: the components, the object and its transform.</summary>
    public static IEnumerable<SceneElement> Elements(ContentNode path, LoadSite site)
    {
        var (route, word) = Split(path);
        var target = Follow(route, path, site).Object;
        return word is null
            ? [.. target.Components, target, target.Transform]
            : Fitting(target, typeof(Component), word);
    }

    /// <summary>The object, its transform or those of its components that a field of the type can hold.</summary>
    public static List<SceneElement> Fitting(SceneObject target, Type type, string? word = null)
    {
        if (type == typeof(Transform))
            return [target.Transform];
        // With a word the object itself is passed over, since words choose among components.
        if (type.IsInstanceOfType(target) && word is null)
            return [target];

        return
        [
            .. target.Components.Where(component => type.IsInstanceOfType(component)
                && (word is null || word == component.Word || word == component.GetType().Name)),
        ];
    }

    /// <summary>
    /// Cuts at the first `#`: `../Door#Left` becomes the route `../Door` and the word `Left`.
    /// </summary>
    private static (string Route, string? Word) Split(ContentNode path) =>
        path.Text.Split('#', 2) is [var route, var word] ? (route, word) : (path.Text, null);

    private static Transform Follow(string route, ContentNode path, LoadSite site)
    {
        // `/Arm/Hand` splits into an empty step, `Arm` and `Hand`. The empty first step selects
        // the root that belongs to the document the path was written in, or the tree's root if
        // there is none.
        var steps = route.Split('/');
        var origin = site.Object?.Transform ?? throw path.Mistake("expected no path outside a template or scene");
        var node = steps[0] switch
        {
            "" => (site.RootOf(path.Source).Object ?? origin.Root.Object).Transform,
            "." => origin,
            ".." => Step(origin, "..", path),
            ['~', .. var name] => Nearest(origin, path, $"object named '{name}'", other => other.Object.Name == name),
            _ => throw path.Expected("a path that starts with '.', '/' or '~'"),
        };
        // Empty steps are dropped, so `/` alone stays at the root.
        return steps.Skip(1).Where(step => step.Length > 0).Aggregate(node, (from, step) => Step(from, step, path));
    }

    /// <summary>
    /// The first child of that name wins. Going up from a root finds no parent and is a mistake.
    /// </summary>
    private static Transform Step(Transform from, string step, ContentNode path) =>
        (step == ".." ? from.Parent : from.Children.FirstOrDefault(child => child.Object.Name == step))
        ?? throw path.Mistake($"expected an object at {path}, but {from} has no '{step}'");

    /// <summary>Breadth first under the origin, then under each of its parents.</summary>
    private static Transform Nearest(Transform origin, ContentNode path, string what, Func<Transform, bool> fits)
    {
        // Each round climbs one parent and searches its whole subtree again; the part already
        // searched is known to hold no match.
        for (var top = origin; top is not null; top = top.Parent)
        {
            for (List<Transform> level = [top]; level.Count > 0; level = [.. level.SelectMany(node => node.Children)])
            {
                // A single match hides deeper ones, but two on the same level are equally near, so
                // the path is refused rather than settled by child order.
                var matches = level.Where(fits).ToList();
                if (matches is [var first, var second, ..])
                    throw path.Mistake($"expected {path} to name one object, but {first} and {second} are as near");
                if (matches is [var only])
                    return only;
            }
        }

        throw path.Mistake($"expected an object at {path}, but there is no {what}");
    }
}
