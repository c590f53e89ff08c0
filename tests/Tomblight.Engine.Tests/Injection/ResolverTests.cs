/*
 * Checks the dependency resolver: how it builds and injects objects, picks among registrations,
 * drives entry points and reports broken wiring. Each test registers classes on the builder,
 * builds a resolver and uses it. The sample classes write to one shared Journal as they are
 * constructed, driven and disposed, so most tests compare a single line of text that holds both
 * what happened and in which order.
 */
using Tomblight.Engine.Injection;

namespace Tomblight.Engine.Tests.Injection;

public sealed class ResolverTests
{
    private readonly ScopeBuilder _builder = new();
    private readonly Journal _journal = [];

    public ResolverTests() => _builder.AddInstance(_journal);

    [Fact]
    public void Every_construct_of_a_class_chain_runs_once_base_first_and_may_inject_others()
    {
        var resolver = _builder.Build();
        var target = new Derived();

        resolver.Inject(target);
        resolver.Inject(target);

        // Root's private Construct comes first, then the virtual one, which runs once and as its
        // override, then Derived's own, which injects a Part. The second Inject repeats it all, as
        // nothing remembers the first.
        Assert.Equal("base override part base override part", _journal.ToString());
    }

    [Fact]
    public void A_named_value_beats_a_registered_one()
    {
        _builder.AddInstance("registered");
        _builder.Add<Configured>().With("first", "named");

        _builder.Build().Resolve<Configured>();

        // The name "first" is matched in both the constructor and Construct, while "second" falls
        // back to the registered string.
        Assert.Equal("named registered named", _journal.ToString());
    }

    [Fact]
    public void Registrations_of_one_type_resolve_as_an_ordered_list_and_only_classes_are_injected()
    {
        Part made = new(), given = new();
        _builder.AddFactory(_ => made);
        _builder.AddInstance(given);
        _builder.Add<Part>();
        var resolver = _builder.Build();

        // Asking for a single Part gives the last registration, and the list holds that same
        // instance. Part has no equality of its own, so this compares references.
        Assert.Equal([made, given, resolver.Resolve<Part>()], resolver.Resolve<IReadOnlyList<Part>>());
        // The factory's part and the given instance are not injected, so only the one that the
        // resolver made itself writes here.
        Assert.Equal("part", _journal.ToString());
        // A type that nobody registered gives an empty sequence and does not throw.
        Assert.Empty(resolver.Resolve<IEnumerable<Derived>>());
    }

    [Fact]
    public void Only_entry_points_are_driven_and_in_registration_order()
    {
        _builder.AddEntryPoint<Driven>().With("name", "a");
        _builder.Add<Driven>().With("name", "plain");
        _builder.AddEntryPoint<Driven>().With("name", "b");
        var resolver = _builder.Build();
        // Asks for all three, so that "plain" stays silent because it is no entry point and not
        // because nobody wanted it.
        resolver.Resolve<IEnumerable<Driven>>();

        resolver.Start();
        resolver.Tick();
        resolver.Dispose();
        // A second disposal must add nothing to the journal.
        resolver.Dispose();

        // Each phase passes through all entry points before the next begins, and disposal runs in
        // reverse order.
        Assert.Equal("init:a init:b post:a post:b tick:a tick:b end:b end:a", _journal.ToString());
    }

    [Fact]
    public void A_service_with_a_listener_leaves_its_events_just_before_it_is_disposed()
    {
        _builder.Add<Horn>();
        _builder.AddEntryPoint<Hearer>().With("name", "a");
        _builder.AddEntryPoint<Hearer>().With("name", "b");
        var resolver = _builder.Build();
        // Start initializes the hearers, which is when they subscribe, so it has to come before
        // the first call of the horn.
        resolver.Start();
        var horn = resolver.Resolve<Horn>();
        horn.Blow("start");

        resolver.Dispose();

        // Disposal begins with b, which has already left the event when it blows, so only a hears
        // it. Then a leaves and blows to nobody.
        Assert.Equal("a:start b:start a:end-of-b", _journal.ToString());
        Assert.Equal(0, horn.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_circle_with_one_construct_in_it_closes_wherever_it_is_entered(int entry)
    {
        // Hen needs Chick and Chick needs Egg in their constructors, but Egg takes its Hen later
        // through Construct. Egg can therefore exist first, which is what opens the circle.
        _builder.Add<Hen>();
        _builder.Add<Egg>();
        _builder.Add<Chick>();
        var resolver = _builder.Build();
        // Method groups put off the resolving, so that only the chosen entry is the first to be
        // asked for.
        Func<object>[] entries = [resolver.Resolve<Hen>, resolver.Resolve<Egg>, resolver.Resolve<Chick>];

        entries[entry]();

        var hen = resolver.Resolve<Hen>();
        Assert.Same(hen, hen.Chick.Egg.Hen);
    }

    [Fact]
    public void Broken_wiring_names_the_classes()
    {
        // Chick is left out, so Hen cannot be built. Ouroboros is registered but needs itself in
        // its constructor, which no order of creation can satisfy.
        _builder.Add<Hen>();
        _builder.Add<Ouroboros>();
        var resolver = _builder.Build();

        Assert.Contains("Hen needs Chick", Assert.Throws<InjectionException>(resolver.Resolve<Hen>).Message);
        Assert.Contains("Ouroboros", Assert.Throws<InjectionException>(resolver.Resolve<Ouroboros>).Message);
    }

    private sealed class Journal : List<string>
    {
        /// <summary>
        /// Joins the entries with spaces, so that a test can compare the whole journal as one
        /// string.
        /// </summary>
        public override string ToString() => string.Join(' ', this);
    }

    private class Root
    {
#pragma warning disable IDE0051 // The resolver finds a private Construct by its name.
        private void Construct(Journal journal) => journal.Add("base");
#pragma warning restore IDE0051
    }

    private class Middle : Root
    {
        /// <summary>
        /// Would show up as "overridden" if the resolver called this body in place of the override.
        /// </summary>
        protected virtual void Construct(Journal journal, Resolver resolver) => journal.Add("overridden");
    }

    private sealed class Derived : Middle
    {
        /// <summary>
        /// An overload and not an override, so it counts as a further Construct. It injects another
        /// object while its own injection is still running.
        /// </summary>
        public void Construct(Resolver resolver) => resolver.Inject(new Part());

        protected override void Construct(Journal journal, Resolver resolver) => journal.Add("override");
    }

    private sealed class Part
    {
        public void Construct(Journal journal) => journal.Add("part");
    }

    private sealed class Configured
    {
        public Configured(Journal journal, string first, string second) => journal.AddRange([first, second]);

        public void Construct(Journal journal, string first) => journal.Add(first);
    }

    private sealed class Horn
    {
        private Action<string>? _blown;

        /// <summary>
        /// Written out by hand so that Count follows each subscription and removal; it returns to 0
        /// only if every handler was taken off again.
        /// </summary>
        public event Action<string>? Blown
        {
            add
            {
                _blown += value;
                Count++;
            }
            remove
            {
                _blown -= value;
                Count--;
            }
        }

        public int Count { get; private set; }

        public void Blow(string call) => _blown?.Invoke(call);
    }

    /// <summary>Hears the horn for as long as it lives, and blows it as it ends.</summary>
    private sealed class Hearer(Horn horn, Listener listener, Journal journal, string name) : IEntryPoint, IDisposable
    {
        /// <summary>
        /// Subscribes through the listener by the event's name, which leaves the unsubscribing to
        /// the listener's owner. Hearer itself has no code for it.
        /// </summary>
        public void Initialize() => listener.Listen(horn, nameof(horn.Blown), (string call) => journal.Add($"{name}:{call}"));

        /// <summary>
        /// Its own handler must be gone by now, or it would write down its own last call.
        /// </summary>
        public void Dispose() => horn.Blow($"end-of-{name}");
    }

    private sealed class Driven(Journal journal, string name) : IEntryPoint, IDisposable
    {
        public void Initialize() => journal.Add($"init:{name}");

        public void PostInitialize() => journal.Add($"post:{name}");

        public void Tick() => journal.Add($"tick:{name}");

        public void Dispose() => journal.Add($"end:{name}");
    }

    private sealed record Hen(Chick Chick);

    private sealed record Chick(Egg Egg);

    private sealed class Egg
    {
        /// <summary>
        /// Null until Construct has run, as the hen may not exist when the egg is made.
        /// </summary>
        public Hen? Hen { get; private set; }

        public void Construct(Hen hen) => Hen = hen;
    }

    private sealed class Ouroboros(Ouroboros tail)
    {
        public Ouroboros Tail => tail;
    }
}
