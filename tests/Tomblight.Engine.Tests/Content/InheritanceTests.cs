/*
 * Checks how content inherits through "base", parameters and overrides. Altar and Bowl are shared
 * sources, and altar nests bowl as its Top, so that changes can be followed through two levels.
 * Each test spawns or loads something derived from them, or from small sources of its own, and
 * compares the merged values.
 */
namespace Tomblight.Engine.Tests.Content;

public sealed class InheritanceTests : ContentTest
{
    /// <summary>
    /// $heat is used both as a number and inside a text. Rug is empty and exists only to be removed
    /// by an override.
    /// </summary>
    private static readonly (string, string) Altar = ("altar", """
        $heat: 2
        Brazier#left: { heat: $heat, label: "at ${heat}", goals: [!Reach [1, 5], Rest] }
        Brazier#right: 7
        children:
          Top: { base: bowl, $size: 3, Brazier: { label: top } }
          Rug:
        """);

    private static readonly (string, string) Bowl =
        ("bowl", "{ $size: 1, scale: $size, Brazier: 4, children: { Rim: {} } }");

    [Fact]
    public void An_override_changes_what_it_names_at_any_depth_and_keeps_the_rest()
    {
        var altar = Spawn("""
            base: altar
            $heat: 9
            Brazier#left: 5
            Brazier#right: { label: right }
            children:
              Top: { $size: 6 }
              Top/Rim: { active: false }
              Rug: !remove
            """, Altar, Bowl);

        // The left heat of 5 beats the parameter, yet the label is still built from $heat and
        // reads "at 9". The right brazier keeps its 7, and Top keeps the 4 from bowl with the
        // label from altar.
        Assert.Equal(
            [(5f, "at 9"), (7f, "right"), (4f, "top")],
            altar.GetAllInChildren<Brazier>().Select(brazier => (brazier.Heat, brazier.Label)));
        // $size 6 replaces altar's 3 and reaches bowl's scale, where one number fills all three
        // axes. Single also proves that Rug is gone.
        Assert.Equal(new Vector3(6), Assert.Single(altar.Transform.Children).LocalScale);
        Assert.False(Child(altar, "Rim").IsActiveSelf);
    }

    /// <summary>
    /// The inherited list reads "1/5 rest". Plain goals replaces it, goals+ appends, and goals*
    /// amends entries while keeping the fields it does not name, so a limit of 8 turns 1/5 into
    /// 1/8.
    /// </summary>
    [Theory]
    [InlineData("goals: [!Reach 2]", "2/0")]
    [InlineData("goals+: !Reach 2", "1/5 rest 2/0")]
    [InlineData("goals*: [!Reach { limit: 8 }]", "1/8 rest")]
    [InlineData("goals*: [!Reach 3, !Rest remove]", "3/5")]
    [InlineData("goals: !remove", "")]
    public void An_inherited_list_is_replaced_extended_or_amended(string change, string expected)
    {
        var altar = Spawn($"base: altar\nBrazier#left:\n  {change}", Altar, Bowl);

        var goals = altar.Require<Brazier>().Goals.Select(goal => goal is Reach r ? $"{r.Count}/{r.Limit}" : "rest");
        Assert.Equal(expected, string.Join(' ', goals));
    }

    [Fact]
    public void Swapping_a_childs_base_keeps_the_changes_made_to_it()
    {
        var altar = Spawn(
            "{ base: altar, children: { Top: { base: urn } } }",
            Altar,
            Bowl,
            ("urn", "{ position: [0, $size, 0], Brazier: 11 }"));

        var top = Child(altar, "Top").Require<Brazier>();
        // Heat 11 comes from urn, while the label and the $size of 3 were altar's changes to Top.
        // Urn uses that size as its height.
        Assert.Equal((11f, "top", 3f), (top.Heat, top.Label, top.Transform.LocalPosition.Y));
        // Rim belonged to bowl and leaves with it.
        Assert.Empty(top.Transform.Children);
    }

    [Fact]
    public void A_template_may_be_nested_in_another_use_of_itself()
    {
        var frame = Spawn(
            "{ base: frame, $inside: { base: frame }, children: { Extra: { base: frame } } }",
            ("frame", "{ $inside: {}, Brazier: $warm, children: { Inside: $inside } }"),
            ("constants/heat", "$warm: 30"));

        // The outer frame, the one passed in as $inside and Extra each have one brazier. The
        // nested frames fall back to an empty $inside, which ends the recursion.
        Assert.Equal([30f, 30f, 30f], frame.GetAllInChildren<Brazier>().Select(brazier => brazier.Heat));
    }

    [Fact]
    public void Assets_inherit_their_class_and_fields_but_not_their_labels()
    {
        Write(
            ("fuels", "!Set\nlabels: Dry\noak: !Fuel { hours: 3 }\nash: { base: fuels/oak, name: Ash wood }"),
            ("peat", "{ base: fuels/oak, ash: { base: fuels/oak, hours: 1 } }"));

        // Peat derives from a labelled fuel but is missing here, so the label was not inherited.
        // Ash gets its hours from oak, but its Id from its own name.
        Assert.Equal([("oak", 3), ("Ash wood", 3)], Store.LoadLabelled<Fuel>("Dry").Select(f => (f.Id, f.Hours)));
        Assert.Equal((3, 1), (Store.Load<Fuel>("peat").Hours, Store.Load<Fuel>("peat").Ash!.Hours));
    }
}
