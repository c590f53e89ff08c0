/*
 * Checks that a component's subscriptions last exactly as long as its enabling, however that
 * enabling ends. Ear subscribes to a Bell through Listen, Member joins a Club through
 * JoinWhileEnabled, and Tracker moves from bell to bell through Following. What they hear goes
 * into a shared diary, while Bell and Club count joins and leaves, so a test can tell a handler
 * left behind from one that is merely silent. Add and AddTracker attach the component to a dormant
 * object first, so its creation and first enabling run inside the scene's Add.
 */
namespace Tomblight.Engine.Tests.Scenes;

public sealed class ListeningTests : WorldTest
{
    private readonly List<string> _diary = [];
    private readonly Bell _bell = new();
    private readonly Scene _scene;

    public ListeningTests() => _scene = World.Scenes.Create("tomb");

    [Fact]
    public void A_listener_hears_only_while_enabled_through_disabling_pooling_and_destruction()
    {
        var ear = Add(new Ear(_bell, _diary));
        _bell.Ring("first");

        ear.IsEnabled = false;
        _bell.Ring("unheard");
        ear.IsEnabled = true;
        _bell.Ring("second");
        for (var reuse = 0; reuse < 3; reuse++)
        {
            ear.Object.SetActive(false);
            _bell.Ring("pooled");
            ear.Object.SetActive(true);
        }

        _bell.Ring("third");
        // Destruction takes effect at the end of the frame, so the step has to run before the last
        // ring.
        ear.Object.Destroy();
        Step(seconds: 0f);
        _bell.Ring("gone");

        Assert.Equal("heard first, heard second, heard third", Take());
        Assert.Equal(0, _bell.Count);
        // One join at the first enabling, one at the re-enabling and three from the reuses make
        // five.
        Assert.Equal(5, _bell.Joins);
    }

    /// <summary>
    /// Ear rings four times in debug order: before joining, after joining, and once as it goes; the
    /// diary holds just the second, because the handler is gone by the time OnDisabled rings
    /// "going".
    /// </summary>
    [Fact]
    public void A_handler_joins_where_the_enabling_listens_and_leaves_before_the_disabling_runs()
    {
        // What the component rings on its way out is no longer news to it, as for a handler taken off first by hand.
        var ear = Add(new Ear(_bell, _diary) { RingsAround = true });
        ear.IsEnabled = false;

        Assert.Equal("heard after joining", Take());
        Assert.Equal(0, _bell.Count);
    }

    /// <summary>
    /// A ring that finds no subscriber is kept, and it stays until the next ring, so both handlers
    /// of the ear receive it as they join. By the time "now" is rung both are in, so it reaches
    /// them directly and is not kept.
    /// </summary>
    [Fact]
    public void An_event_that_hands_over_its_last_news_to_a_newcomer_does_so_at_each_enabling()
    {
        _bell.HandsOver = true;
        _bell.Ring("before");
        var ear = Add(new Ear(_bell, _diary) { Second = true });
        ear.IsEnabled = false;
        _bell.Ring("while away");
        ear.IsEnabled = true;
        _bell.Ring("now");

        Assert.Equal(
            "heard before, also before, heard while away, also while away, heard now, also now", Take());
        Assert.Equal(2, _bell.Count);
    }

    /// <summary>
    /// The old subscription is dropped before OnDisabled runs, and the enabling that OnDisabled
    /// sets off makes a new one. If the dropping came afterwards, it would take the new one too and
    /// the count would be 0.
    /// </summary>
    [Fact]
    public void A_component_re_enabled_inside_its_own_disabling_keeps_hearing_once()
    {
        var ear = Add(new Ear(_bell, _diary) { ReturnsAsItGoes = true });
        ear.IsEnabled = false;
        _bell.Ring("still");

        Assert.True(ear.IsRunning);
        Assert.Equal("heard still", Take());
        Assert.Equal(1, _bell.Count);
    }

    [Fact]
    public void A_component_disabled_inside_its_own_enabling_or_before_its_work_goes_on_joins_nothing_more()
    {
        // By hand, a handler added after the disabling would never have been taken off.
        var ear = Add(new Ear(_bell, _diary) { QuitsBeforeListening = true });
        // Asked from outside, after the enabling has ended, Listen must again join nothing, and
        // without throwing.
        ear.ListenNow();
        _bell.Ring("unheard");

        Assert.False(ear.IsRunning);
        Assert.Equal("", Take());
        Assert.Equal(0, _bell.Count);
    }

    /// <summary>
    /// The inner enabling runs to its end and joins first; then the outer OnEnabled goes on to its
    /// own Listen. That call belongs to an enabling that is over, so it must add nothing, although
    /// the component is running by then.
    /// </summary>
    [Fact]
    public void A_component_switched_off_and_on_inside_its_own_enabling_hears_once()
    {
        var ear = Add(new Ear(_bell, _diary) { ReturnsInsideEnabling = true });
        _bell.Ring("once");

        Assert.True(ear.IsRunning);
        Assert.Equal("heard once", Take());
        Assert.Equal(1, _bell.Count);
    }

    /// <summary>
    /// All three faults compile and come out when Listen runs, because the event is looked up by
    /// name and the handler is matched to its delegate type there. The error is logged under the
    /// object's name, "ear", which Add makes from the type name.
    /// </summary>
    [Theory]
    [InlineData("misnamed", "ear (Ear): Bell has no event Tolled to listen to. (Parameter 'name')")]
    [InlineData("mistyped", "ear (Ear): Count does not fit Bell.Rung, which takes Peal. (Parameter 'handler')")]
    [InlineData("early", "ear (Ear): Ear listens to Rung before it is enabled.")]
    public void A_listening_that_cannot_be_kept_is_logged_with_the_component(string fault, string error)
    {
        Add(new Ear(_bell, _diary) { Fault = fault });

        Assert.Equal([error], TakeErrors());
        Assert.Equal(0, _bell.Count);
    }

    /// <summary>
    /// Pointing at the same bell twice must not join twice, and pointing elsewhere or at null must
    /// leave the old bell first. A ring notes "rung" before "chimed" because Bell raises its two
    /// events in that order.
    /// </summary>
    [Fact]
    public void A_following_hears_only_the_source_it_points_at_and_each_once()
    {
        var other = new Bell();
        var tracker = AddTracker();
        tracker.Bells.Point(_bell);
        tracker.Bells.Point(_bell);
        _bell.Ring("first");

        tracker.Bells.Point(other);
        _bell.Ring("left behind");
        other.Ring("second");
        tracker.Bells.Point(null);
        other.Ring("unheard");

        Assert.Equal("rung first, chimed first, rung second, chimed second", Take());
        Assert.Equal((0, 0), (_bell.Count, other.Count));
        Assert.Null(tracker.Bells.Source);
    }

    /// <summary>
    /// Disabling clears the source as well as the handlers, and pointing while disabled does not
    /// set it. The tracker therefore has to be pointed again after it is enabled.
    /// </summary>
    [Fact]
    public void A_disabling_leaves_the_followed_source_and_a_late_pointing_joins_nothing()
    {
        var tracker = AddTracker();
        tracker.Bells.Point(_bell);
        tracker.IsEnabled = false;
        _bell.Ring("while away");
        tracker.Bells.Point(_bell);
        _bell.Ring("still away");

        Assert.Null(tracker.Bells.Source);
        Assert.Equal(0, _bell.Count);

        tracker.IsEnabled = true;
        tracker.Bells.Point(_bell);
        _bell.Ring("back");

        Assert.Equal("rung back, chimed back", Take());
        // One, although two handlers joined: the bell does not count those of Chimed.
        Assert.Equal(1, _bell.Count);
    }

    [Fact]
    public void A_join_while_enabled_is_left_at_each_disabling_pooling_and_destruction()
    {
        var club = new Club();
        var early = new Member(club, _diary);
        SceneObject.CreateDormant("member").Add(early);
        // A component that has not been enabled yet gets an exception, unlike one that has been
        // disabled since, which gets false below.
        Assert.Throws<InvalidOperationException>(() => early.JoinWhileEnabled("club", club.Join, club.Leave));

        var member = Add(new Member(club, _diary));
        Assert.Equal(1, club.Members);
        member.IsEnabled = false;
        Assert.False(member.JoinWhileEnabled("club", club.Join, club.Leave));
        Assert.Equal(0, club.Members);

        member.IsEnabled = true;
        member.Object.SetActive(false);
        Assert.Equal(0, club.Members);
        member.Object.SetActive(true);
        Assert.Equal(1, club.Members);

        member.Object.Destroy();
        Step(seconds: 0f);

        Assert.Equal(0, club.Members);
        // The first enabling, the re-enabling and the reactivation each joined once; the refused
        // call in between never reached Join.
        Assert.Equal(3, club.Joins);
        Assert.Equal("joined, joined, joined", Take());
    }

    /// <summary>
    /// When the member returns, the inner enabling notes "joined" before the outer one goes on and
    /// notes "stayed out", which leaves one membership. Without the return there is just the outer
    /// call, and nobody is in.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "stayed out")]
    [InlineData(true, 1, "joined, stayed out")]
    public void An_enabling_that_is_over_joins_nothing(bool returns, int members, string diary)
    {
        // Undone from within, and perhaps redone: the redone enabling has joined for itself.
        var club = new Club();
        var member = Add(new Member(club, _diary) { LeavesInsideEnabling = true, ReturnsInsideEnabling = returns });

        Assert.Equal(returns, member.IsRunning);
        Assert.Equal(members, club.Members);
        Assert.Equal(diary, Take());

        // The one membership of the inner enabling must end here; a second one hidden behind it
        // would leave the count above zero.
        member.IsEnabled = false;
        Assert.Equal(0, club.Members);
    }

    private TComponent Add<TComponent>(TComponent component)
        where TComponent : Component
    {
        var sceneObject = SceneObject.CreateDormant(typeof(TComponent).Name.ToLowerInvariant());
        sceneObject.Add(component);
        _scene.Add(sceneObject);
        return component;
    }

    private Tracker AddTracker()
    {
        // The tracker sets Bells in OnCreated, so it can be pointed at a bell once the scene has
        // taken the object.
        var sceneObject = SceneObject.CreateDormant("tracker");
        var tracker = new Tracker(_diary);
        sceneObject.Add(tracker);
        _scene.Add(sceneObject);
        return tracker;
    }

    private string Take()
    {
        var text = string.Join(", ", _diary);
        _diary.Clear();
        return text;
    }

    public delegate void Peal(string what);

    /// <summary>
    /// An event of its own delegate type with its own accessors, as the game's tables have: it counts its
    /// subscribers and can hand news that nobody heard to each newcomer.
    /// </summary>
    public sealed class Bell
    {
        private Peal? _rung;
        private string? _last;

        public event Peal? Rung
        {
            add
            {
                // The newcomer is in and counted before it hears the kept news. The news is not
                // cleared here, so a second newcomer hears it as well.
                _rung += value;
                Joins++;
                Count++;
                if (_last is not null)
                    value?.Invoke(_last);
            }
            remove
            {
                // The count drops at each removal, whether or not the handler was in, so a leave
                // without a join shows as a negative number.
                _rung -= value;
                Count--;
            }
        }

        /// <summary>Sounds after each ring; its joins are not counted.</summary>
        public event Peal? Chimed;

        public int Count { get; private set; }

        public int Joins { get; private set; }

        /// <summary>Whether news that nobody heard goes to the next newcomer.</summary>
        public bool HandsOver { get; set; }

        public void Ring(string what)
        {
            _rung?.Invoke(what);
            Chimed?.Invoke(what);
            // The count is read after the handlers have run, so one that joins or leaves during
            // the ring decides whether this news is kept.
            _last = HandsOver && Count == 0 ? what : null;
        }
    }

    private sealed class Ear(Bell bell, List<string> diary) : Component
    {
        public bool RingsAround { get; init; }

        public bool ReturnsAsItGoes { get; init; }

        public bool QuitsBeforeListening { get; init; }

        /// <summary>Once: the enabling that it sets off inside its own is a plain one.</summary>
        public bool ReturnsInsideEnabling { get; set; }

        public bool Second { get; init; }

        public string? Fault { get; init; }

        public void ListenNow() => Listen(bell, nameof(bell.Rung), Hear);

        protected override void OnCreated()
        {
            if (Fault == "early")
                ListenNow();
        }

        protected override void OnEnabled()
        {
            if (RingsAround)
                bell.Ring("before joining");
            if (QuitsBeforeListening)
                IsEnabled = false;
            if (ReturnsInsideEnabling)
            {
                // Cleared before the switching, or the inner OnEnabled would switch off and on
                // again without end.
                ReturnsInsideEnabling = false;
                IsEnabled = false;
                IsEnabled = true;
            }
            // The "early" case joins nothing here, so its final count of 0 speaks for the attempt
            // in OnCreated alone.
            switch (Fault)
            {
                case "misnamed": Listen(bell, "Tolled", Hear); break;
                case "mistyped": Listen(bell, nameof(bell.Rung), Count); break;
                case "early": break;
                default: ListenNow(); break;
            }

            // The lambda states its parameter type because Listen learns the handler's shape from
            // the delegate it is given.
            if (Second)
                Listen(bell, nameof(bell.Rung), (string what) => diary.Add($"also {what}"));
            if (RingsAround)
                bell.Ring("after joining");
        }

        protected override void OnDisabled()
        {
            if (RingsAround)
                bell.Ring("going");
            if (ReturnsAsItGoes)
                IsEnabled = true;
        }

        private void Hear(string what) => diary.Add($"heard {what}");

        /// <summary>
        /// Its int parameter cannot take the string that a Peal carries, which makes it the handler
        /// for the "mistyped" case.
        /// </summary>
        private void Count(int times) => diary.Add($"counted {times}");
    }

    /// <summary>A subscription that is no event: it counts who is in.</summary>
    private sealed class Club
    {
        public int Members { get; private set; }

        public int Joins { get; private set; }

        /// <summary>
        /// Both numbers go up, but Leave lowers Members alone, so Joins still tells how often the
        /// club was entered.
        /// </summary>
        public void Join() => (Members, Joins) = (Members + 1, Joins + 1);

        public void Leave() => Members--;
    }

    /// <summary>Joins the club in each enabling.</summary>
    private sealed class Member(Club club, List<string> diary) : Component
    {
        public bool LeavesInsideEnabling { get; set; }

        public bool ReturnsInsideEnabling { get; init; }

        protected override void OnEnabled()
        {
            if (LeavesInsideEnabling)
            {
                // Cleared first, so that the enabling set off below takes the plain way and joins.
                LeavesInsideEnabling = false;
                IsEnabled = false;
                if (ReturnsInsideEnabling)
                    IsEnabled = true;
            }

            diary.Add(JoinWhileEnabled("club", club.Join, club.Leave) ? "joined" : "stayed out");
        }
    }

    /// <summary>Follows one bell at a time, hearing both of its events.</summary>
    private sealed class Tracker(List<string> diary) : Component
    {
        public Following<Bell> Bells { get; private set; } = null!;

        protected override void OnCreated() =>
            Bells = new(this, (nameof(Bell.Rung), Rung), (nameof(Bell.Chimed), Chimed));

        private void Rung(string what) => diary.Add($"rung {what}");

        private void Chimed(string what) => diary.Add($"chimed {what}");
    }
}
