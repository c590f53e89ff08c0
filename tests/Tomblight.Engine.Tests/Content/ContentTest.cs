/*
 * Serves as the base of the content tests. Write swaps in a library of in-memory files, the store
 * then loads from it, and Child finds a named object in what was spawned. The nested classes are
 * what the tests' YAML names, and between them they cover shorthand, lists, references, events,
 * generics and load hooks.
 */
namespace Tomblight.Engine.Tests.Content;

/// <summary>A world whose content the test writes, with a small cast of authored classes.</summary>
public abstract class ContentTest : WorldTest
{
    public interface IGoal;

    /// <summary>
    /// Lets a field of this interface be written without a class: a plain oak read as
    /// ITicket&lt;Fuel&gt; becomes a Ticket&lt;Fuel&gt;.
    /// </summary>
    [DefaultClass(typeof(Ticket<>))]
    public interface ITicket<T>;

    protected static ContentStore Store => ContentStore.Current;

    /// <summary>
    /// Replaces the whole library, so one call has to list every file that the test needs.
    /// </summary>
    protected static void Write(params (string Key, string Text)[] files) =>
        Store.Library = ContentLibrary.Of(files, typeof(ContentTest).Assembly);

    protected static SceneObject Child(SceneElement parent, string name) =>
        parent.Transform.FindDescendant(name)!.Object;

    public sealed class Brazier : Component
    {
        /// <summary>
        /// As the shorthand field it takes a bare value, so "Brazier: 7" sets Heat to 7.
        /// </summary>
        [Authored, Shorthand] public float Heat = 1f;
        [Authored] public string Label = "unlit";
        [Authored] public List<IGoal> Goals = [];
        [Authored] public Brazier? Partner;
        [Authored] public Transform? Spot;
        [Authored] public Fuel? Fuel;
        [Authored] public AuthoredEvent Lit = new();
        [Authored] public AuthoredEvent<float> Warmed = new();

        public void Stoke(float by = 1f) => Heat += by;
    }

    /// <summary>Cannot do without a brazier.</summary>
    public sealed class Bellows : Component
    {
        /// <summary>
        /// Filled in by the loader. When the author leaves it out a fitting brazier is looked for,
        /// and two candidates on the object are a mistake.
        /// </summary>
        [Authored] private readonly Brazier _brazier = null!;

        public Brazier Brazier => _brazier;
    }

    public sealed class Fuel : Asset, ILoadHook
    {
        [Authored] public int Hours;
        [Authored] public string Id = "";
        [Authored] public Fuel? Ash;

        /// <summary>
        /// Relies on the fields having been read. An Id left empty takes the asset's Name, and
        /// hours of -1 are reported at the line of the "hours" key.
        /// </summary>
        public void OnLoaded(LoadSite site)
        {
            Id = Id.Length > 0 ? Id : Name;
            if (Hours < 0)
                site.Mistake("expected hours from 0 up", "hours");
        }
    }

    public sealed class Reach : IGoal
    {
        /// <summary>
        /// Shorthand values go to Count and then Limit: [1, 5] sets both, while a lone 2 sets Count
        /// and leaves Limit at 0.
        /// </summary>
        [Authored, Shorthand] public int Count;
        [Authored, Shorthand] public int Limit;
        [Authored] public Brazier? At;
        [Authored] public IGoal? Next;
    }

    public sealed class Rest : IGoal;

    public sealed class Ticket<T> : ITicket<T>
    {
        [Authored] public AssetReference<T> Target = null!;
    }

    public sealed class Holder<T> : Asset
    {
        [Authored] public T Value = default!;
    }

    /// <summary>Adds a child that nobody wrote.</summary>
    public sealed class Mason : Component, IObjectBuilder
    {
        [Authored] public string Builds = "";

        /// <summary>
        /// The new object hangs itself under this transform, which keeps it, so the result can be
        /// discarded.
        /// </summary>
        public void Build(LoadSite site) => _ = new SceneObject(Builds, Transform);
    }
}
