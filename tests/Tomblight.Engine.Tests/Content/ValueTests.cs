/*
 * Checks how written values turn into typed ones. Read puts a text into the field of a Holder<T>,
 * so that the type asked for decides how the text is understood. The tests of paths and omitted
 * fields need real objects around them and spawn a scene instead.
 */
namespace Tomblight.Engine.Tests.Content;

public sealed class ValueTests : ContentTest
{
    [Fact]
    public void Small_values_have_their_own_notations()
    {
        Assert.Equal(new Vector3(2), Read<Vector3>("2"));
        Assert.Equal(Quaternion.Euler(0, 90, 0), Read<Quaternion>("[0, 90, 0]"));
        // The digits run red, green, blue, alpha, so only red is full here.
        Assert.Equal(new Color(1, 0, 0, 0), Read<Color>("ff000000"));
        // A number without a unit counts as seconds.
        Assert.Equal(new TimeSpan(1, 1, 30, 5), Read<TimeSpan>("1d 1h 30m 5"));
        // Time 1 is halfway between the keys (0, 2) and (2, 4), which gives 3.
        Assert.Equal(3f, Read<Curve>("[[0, 2], [2, 4]]").Evaluate(1));
        // Wall and Enemy are names 1 and 2 in the layer list that Read writes, so bits 1 and 2 are
        // set.
        Assert.Equal(new LayerMask(0b110), Read<LayerMask>("[Wall, Enemy]"));
        Assert.Equal(FileShare.ReadWrite, Read<FileShare>("[Read, Write]"));
        // Quotes keep the word as text, while a bare null is no value.
        Assert.Equal((1, "null"), Read<(int, string)>("[1, 'null']"));
        Assert.Null(Read<int?>("null"));
    }

    [Fact]
    public void Maps_keep_their_order_and_take_classes_and_objects_as_keys()
    {
        Assert.Equal(
            [typeof(Rest), typeof(Ticket<Fuel>), typeof(Brazier)],
            Read<IReadOnlyDictionary<Type, int>>("{ Rest: 1, Ticket(Fuel): 2, ContentTest.Brazier: 3 }").Keys);

        // A single goal is accepted where an array is expected and becomes its only element.
        var (key, goals) = Assert.Single(Read<OrderedDictionary<IGoal, IGoal[]>>("Rest: !Reach [1, 2]"));
        Assert.IsType<Rest>(key);
        Assert.Equal(2, Assert.IsType<Reach>(Assert.Single(goals)).Limit);
    }

    [Theory]
    [InlineData("oak")]
    [InlineData("{ target: oak }")]
    [InlineData("!Ticket oak")]
    [InlineData("!Ticket(Fuel) oak")]
    public void A_generic_class_takes_its_arguments_from_the_field(string text) =>
        Assert.Equal("oak", Assert.IsType<Ticket<Fuel>>(Read<ITicket<Fuel>>(text)).Target.Key);

    [Theory]
    [InlineData(".#other", "Arm")]
    [InlineData("./Hand", "Hand")]
    [InlineData("../Leg", "Leg")]
    [InlineData("~Leg/Foot", "Foot")]
    [InlineData("/Leg/Foot#Brazier", "Foot")]
    [InlineData("lamp", "lamp")]
    public void A_path_or_key_names_the_component_that_fits_the_field(string path, string expected)
    {
        // Outer has an empty Leg of its own as a decoy. "/Leg/Foot" has to start at the root of
        // the body template, where the path was written, because outer's Leg has no Foot.
        var outer = Spawn("children: { Leg: {}, Body: { base: body } }", ("lamp", "Brazier:"), ("body", $$"""
            children:
              Arm: { Brazier: { partner: '{{path}}' }, Brazier#other: {}, children: { Hand: { Brazier: {} } } }
              Leg: { Brazier: {}, children: { Foot: { Brazier: {} } } }
            """));

        var brazier = Child(outer, "Arm").Require<Brazier>();
        Assert.Equal(expected, brazier.Partner!.Object.Name);
        // ".#other" gives a brazier on the same object, so the name alone would not tell the two
        // apart.
        Assert.NotSame(brazier, brazier.Partner);
    }

    [Fact]
    public void What_an_author_leaves_out_is_filled_in()
    {
        var forge = Spawn("""
            Bellows:
            Brazier: { spot: ./Chimney, enabled: false }
            Mason: Chimney
            children:
              Chimney: { scale: 2, Bellows: "~" }
            """);

        var brazier = forge.Require<Brazier>();
        Assert.Equal([brazier, brazier], forge.GetAllInChildren<Bellows>().Select(bellows => bellows.Brazier));
        // Mason builds a Chimney and the text writes one as well; a single child shows that both
        // mean the same object.
        Assert.Same(Assert.Single(forge.Transform.Children), brazier.Spot);
        Assert.Equal((1f, false), (brazier.Heat, brazier.IsEnabled));
    }

    private static T Read<T>(string text)
    {
        // The text goes onto one indented line, so it has to be YAML that fits on a single line.
        Write(
            ("oak", "!Fuel"),
            ("config/layers", "names: [Default, Wall, Enemy]"),
            ("value", $"!Holder\nvalue:\n  {text}"));
        return Store.Load<Holder<T>>("value").Value;
    }
}
