/*
 * Shared ground for the widget tests: Show builds the tree and keeps its root, so Find and
 * OnScreen work only after it, while HitsAt and Paint ask the whole world.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Engine.Tests.Widgets;

/// <summary>Spawns objects under a screen canvas and finds them by name.</summary>
public abstract class WidgetTest : WorldTest
{
    private SceneObject _root = null!;

    protected void Show(string children, params (string Key, string Text)[] files)
    {
        // Every further line is indented by two spaces to stay under children. The step lays the
        // widgets out before a test reads them.
        _root = Spawn($"Canvas: Screen\nchildren:\n  {children.ReplaceLineEndings("\n  ")}", files);
        Step();
    }

    protected T Find<T>(string name)
        where T : class => _root.Transform.FindDescendant(name)!.Require<T>();

    protected Rect OnScreen(string name)
    {
        var rect = Find<WidgetRect>(name);
        return Rect.Between(rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max));
    }

    protected static string[] HitsAt(float x, float y)
    {
        List<Graphic> hits = [];
        WidgetSystem.Current.HitTest(new Vector2(x, y), hits);
        return [.. hits.Select(hit => hit.Object.Name)];
    }

    protected WidgetVertex[] Paint() => new WidgetPainter().Paint(World, 1080).Vertices.ToArray();
}
