/*
 * Checks the attribute containers that carry a game object's ids, marks and numbers: adding,
 * lookup, removal, announcements, copying, saving and the handlers that show a value on screen.
 * xUnit builds the class anew for each test, so each starts with an empty carrier and an empty
 * _heard. The constructor subscribes handlers that write "+Class" and "-Class" to _heard. They
 * were there first, so their entry comes before those of a handler that a test adds, and the list
 * doubles as a record of call order.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Gameplay.Bosses.Skills;

namespace Tomblight.Game.Tests.Core;

public sealed class AttributeTests
{
    private readonly AttributableContainer _carrier = new();
    private readonly List<string> _heard = [];

    public AttributeTests()
    {
        _carrier.Attributes.OnAttributeAdded += (_, attribute) => _heard.Add($"+{attribute.GetType().Name}");
        _carrier.Attributes.OnAttributeRemoved += (_, attribute) => _heard.Add($"-{attribute.GetType().Name}");
    }

    [Fact]
    public void Adding_a_class_that_is_held_updates_the_held_object_and_announces_nothing()
    {
        var first = _carrier.Statics.Add(new IdAttribute("a"));

        // A newly made StaticsTag leads to the same attributes as Statics, so a tag counts by its
        // class and not by which object it is. Add returns the held object with the new value, not
        // the one passed in.
        Assert.Same(first, _carrier.Under(new StaticsTag()).Add(new IdAttribute("b")));
        Assert.Equal("b", first.Value);
        Assert.Equal(["+IdAttribute"], _heard);
        Assert.False(_carrier.Dynamics.Has<IdAttribute>());
    }

    [Fact]
    public void A_mark_is_announced_once_and_may_be_removed_by_its_own_handler()
    {
        _carrier.Effects.Add<DeathAttribute>();
        _carrier.Effects.Add<DeathAttribute>();
        // Subscribed after the death marks, so it acts for the first time on UseEffectAttribute
        // and removes that mark while its addition is still being announced. The explicit Remove
        // below then finds nothing and must stay silent.
        _carrier.Attributes.OnAttributeAdded += (_, _) => _carrier.Effects.Remove<UseEffectAttribute>();
        _carrier.Effects.Add<UseEffectAttribute>();
        _carrier.Effects.Remove<UseEffectAttribute>();

        Assert.Equal(["+DeathAttribute", "+UseEffectAttribute", "-UseEffectAttribute"], _heard);
    }

    [Fact]
    public void Subscribers_that_come_and_go_during_an_announcement_count_from_the_next_one()
    {
        Action<ITag, IAttribute> late = (_, _) => _heard.Add("late");
        Action<ITag, IAttribute> leaving = (_, _) => _heard.Add("leaving");
        Action<ITag, IAttribute> twice = (_, _) => _heard.Add("twice");
        // Changes the subscribers in the middle of an announcement. The first one still reaches
        // leaving and not yet late; the second one reaches late once, because the late added
        // during it would count from a third.
        _carrier.Attributes.OnAttributeAdded += (_, _) =>
        {
            _carrier.Attributes.OnAttributeAdded -= leaving;
            _carrier.Attributes.OnAttributeAdded += late;
        };
        _carrier.Attributes.OnAttributeAdded += twice;
        _carrier.Attributes.OnAttributeAdded += leaving;
        _carrier.Attributes.OnAttributeAdded += twice;

        _carrier.Effects.Add<DeathAttribute>();
        // Takes away one of the two subscriptions of the same handler, which is why "twice" is
        // heard two times at first and once afterwards.
        _carrier.Attributes.OnAttributeAdded -= twice;
        _carrier.Effects.Add<UseEffectAttribute>();

        Assert.Equal(
            ["+DeathAttribute", "twice", "leaving", "twice", "+UseEffectAttribute", "twice", "late"], _heard);
    }

    [Fact]
    public void A_derived_mark_counts_as_its_base_but_not_the_other_way_round()
    {
        _carrier.Effects.Add<JumpEffectAttribute>();
        // The generic Has accepts a derived class, while Has with a Type asks for that exact
        // class. The next line would fail if both followed the same rule.
        Assert.True(_carrier.Effects.Has<AttackEffectAttribute>());
        Assert.False(_carrier.Effects.Has(typeof(AttackEffectAttribute)));

        var skills = new Dictionary<IAttribute, string> { [new JumpEffectAttribute()] = "jump" };
        // Require by the base class returns the held jump mark, and that equals the other
        // JumpEffectAttribute used as the key. Marks of one class are thus interchangeable as
        // keys, but a plain AttackEffectAttribute does not find the entry.
        Assert.True(skills.ContainsKey(_carrier.Effects.Require<AttackEffectAttribute>()));
        Assert.False(skills.ContainsKey(new AttackEffectAttribute()));

        _carrier.Effects.Remove<AttackEffectAttribute>();
        Assert.False(_carrier.Effects.Has<JumpEffectAttribute>());
    }

    /// <summary>
    /// For the first two kinds a new object equals the held one, and the removal announces the
    /// object that was passed in. For the other three the new object is unequal to the held one;
    /// the removal still takes the held one away, and announces that one.
    /// </summary>
    [Theory]
    [InlineData(typeof(BlueprintTypeAttribute), false)]
    [InlineData(typeof(MainWeaponTypeAttribute), false)]
    [InlineData(typeof(EquipmentTypeAttribute), true)]
    [InlineData(typeof(TalentAttribute), true)]
    [InlineData(typeof(ResourceAttribute), true)]
    public void A_new_item_kind_removes_the_one_held_and_is_announced_unless_the_kind_is_equal_only_to_itself(
        Type kind, bool equalOnlyToItself)
    {
        var held = _carrier.Statics.Add((IAttribute)Activator.CreateInstance(kind)!);
        var named = (IAttribute)Activator.CreateInstance(kind)!;
        IAttribute? announced = null;
        _carrier.Attributes.OnAttributeRemoved += (_, attribute) => announced = attribute;

        Assert.Equal(!equalOnlyToItself, named.Equals(held));
        // Removes by an object that was never added, so it is the class that picks what goes.
        _carrier.Statics.Remove(named);

        Assert.False(_carrier.Statics.Has(kind));
        Assert.Same(equalOnlyToItself ? held : named, announced);
    }

    [Fact]
    public void An_int_is_clamped_to_its_limits_and_a_float_is_not()
    {
        var count = new IntAttribute();
        var health = new HealthAttribute();
        count.SetMaxValue(10);
        health.SetFull(10);
        List<float> values = [];
        count.OnValueChanged += value => values.Add(value);
        // Both attributes write to one list, so the expected numbers also fix the order between
        // them.
        health.OnValueChanged += values.Add;

        count.SetValue(15);
        count.SetValue(10);
        count.IncreaseValue(1);
        health.SetValue(10);
        // 10 - 13 gives -3, as health has no floor at zero, whereas the count above stayed at its
        // limit of 10 when told to take 15.
        health.DecreaseValue(13);
        // The copy holds the same -3, yet taking it over is announced once more, hence the second
        // -3 in the expected list.
        health.SetInstance(health.CopyInstance());

        Assert.Equal([10, 10, -3, -3], values);
    }

    /// <summary>
    /// IsType compares the exact class, so a copy of NameAttribute that stayed a NameAttribute
    /// would fail even if that class derives from StringAttribute.
    /// </summary>
    [Theory]
    [InlineData(typeof(HealthAttribute), typeof(HealthAttribute))]
    [InlineData(typeof(IdAttribute), typeof(IdAttribute))]
    [InlineData(typeof(BossTypeAttribute), typeof(BossTypeAttribute))]
    [InlineData(typeof(NameAttribute), typeof(StringAttribute))]
    [InlineData(typeof(RequiredLevelAttribute), typeof(IntAttribute))]
    [InlineData(typeof(PrimaryDeviceAttribute), typeof(DeviceAttribute))]
    public void A_copy_keeps_its_class_but_for_the_kinds_that_templates_must_hold(Type kind, Type copy) =>
        Assert.IsType(copy, ((IAttribute)Activator.CreateInstance(kind)!).CopyInstance());

    [Fact]
    public void Lookups_marks_and_value_changes_allocate_nothing()
    {
        var carrier = new AttributableContainer();
        carrier.Characteristics.Add(new HealthAttribute()).OnValueChanged += _ => { };
        carrier.Attributes.OnAttributeAdded += (_, _) => { };
        // A first run outside the measurement, so that compiling the methods and growing the
        // collections are not counted.
        Exercise();

        // Counts the bytes of this thread alone, so tests that run beside this one do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Exercise();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Covers a mark added and removed, a lookup that misses, one that hits and a value change
        // with a listener. It removes the mark it adds, so that the second run does the same work
        // as the first.
        void Exercise()
        {
            carrier.Effects.Add<UseEffectAttribute>();
            if (!carrier.Variables.Has<IdAttribute>())
                carrier.Characteristics.Require<HealthAttribute>().IncreaseValue(1);
            carrier.Effects.Remove<UseEffectAttribute>();
        }
    }

    [Fact]
    public void Attributes_come_back_from_a_save_with_their_tags_classes_and_values()
    {
        using var game = TestGame.Boot();
        _carrier.Statics.Add(new IdAttribute("Gold"));
        _carrier.Dynamics.Add(new HealthAttribute()).SetFull(7);
        _carrier.Dynamics.Add<SelectedStatusAttribute>();
        game.Get<DatabaseManager>().Save("Carrier", _carrier);

        game.Restart();

        // Fetches the manager anew, since the one that saved belongs to the game before the
        // restart and could still hold the carrier in memory.
        Assert.True(game.Get<DatabaseManager>().TryLoad<AttributableContainer>("Carrier", out var loaded));
        Assert.Equal("Gold", loaded.Id);
        Assert.Equal(7, loaded.Dynamics.Require<HealthAttribute>().MaxValue);
        Assert.True(loaded.Dynamics.Has<SelectedStatusAttribute>());
    }

    [Fact]
    public void A_handler_follows_its_attribute_only_while_enabled()
    {
        using var game = TestGame.Boot(("test/sign", """
            AttributableSceneObjectInstance: { attributes: { StaticsTag: [!NameAttribute crypt] } }
            children:
              Text: { Label: "", StringAttributeHandler: { tag: StaticsTag, text: . } }
            """));
        var sign = game.Spawn<AttributableSceneObjectInstance>("test/sign");
        var (name, label) = (sign.Statics.Require<NameAttribute>(), sign.GetInChildren<Label>()!);
        Assert.Equal("crypt", label.Text);

        name.SetValue("vault");
        sign.Object.SetActive(false);
        name.SetValue("shrine");
        Assert.Equal("vault", label.Text);

        // Enabling must read the current value, because the change to "shrine" was announced while
        // nobody listened.
        sign.Object.SetActive(true);
        Assert.Equal("shrine", label.Text);
    }

    [Fact]
    public void A_brazier_s_requirement_is_refilled_in_the_list_that_its_readers_hold_and_never_in_the_caller_s()
    {
        var requirement = new RequiredItemsAttribute();
        List<ItemParameters> authored = [new("Cloth Item", 3)];
        var changes = 0;
        requirement.OnChanged += _ => changes++;

        requirement.SetValue(authored);
        // Taken after the first SetValue, as a reader would take it. Later values must appear in
        // this same list.
        var held = requirement.Value!;
        requirement.SetValue([new("Wood", 2), new("Cloth Item", 1)]);
        // Passes the attribute its own list. A refill that cleared its list before reading the new
        // items would empty the source too and leave nothing.
        requirement.SetValue(held);

        Assert.Same(held, requirement.Value);
        Assert.Equal([new("Wood", 2), new("Cloth Item", 1)], held);
        Assert.Equal([new ItemParameters("Cloth Item", 3)], authored);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void The_boss_s_last_skill_is_written_without_a_word_and_taken_over_with_one_even_when_it_is_the_same()
    {
        using var world = new World();
        var skill = new SceneObject("Punch").Add<PunchSkillDevice>();
        var (held, other) = (new BossSkillAttribute(), new BossSkillAttribute());
        var changes = 0;
        held.OnChanged += _ => changes++;

        // SetValue stays silent, so the two changes counted below come from the two SetInstance
        // calls, although both bring the skill that is already held.
        held.SetValue(skill);
        other.SetValue(skill);
        held.SetInstance(other);
        held.SetInstance(other);

        Assert.Equal((skill, 2), (held.Value, changes));
    }
}
