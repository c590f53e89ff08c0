/*
 * Checks that faulty content fails with errors that point to the place of the mistake. Each row of
 * the theory is written as file "a", next to a "b" that is based on it and a sound oak, and is
 * then loaded. The last test spreads mistakes over several files and checks that all are gathered
 * into one exception.
 */
namespace Tomblight.Engine.Tests.Content;

public sealed class MistakeTests : ContentTest
{
    [Theory]
    [InlineData("scale: 2\nBrazzier:", "a.yaml:2", "did you mean 'Brazier'")]
    [InlineData("Brazier:\n  goals:\n    - !Fuel", "a.yaml:3", "a class that is a IGoal")]
    [InlineData("Brazier:\n  heat: 1\n  hot: 2", "a.yaml:3", "a field of Brazier (heat, label")]
    [InlineData("Brazier:\n  heat: warm", "a.yaml:2", "a number, found 'warm'")]
    [InlineData("Bellows:\n  brazier: ./Gone", "a.yaml:2", "has no 'Gone'")]
    [InlineData("Brazier:\n  fuel: coal", "a.yaml:2", "a content key, found 'coal'")]
    [InlineData("Brazier:\n  partner: oak", "a.yaml:2", "'oak' is a Fuel")]
    [InlineData("Brazier:\n  lit: . -> Explode", "a.yaml:2", "a public operation")]
    [InlineData("\nbase: b", "b.yaml:2", "a > b > a")]
    [InlineData("children:\n  Self: { base: a }", "a.yaml:2", "a > a")]
    [InlineData("Brazier:\n  heat: 1\n label: x", "a.yaml:3", "valid YAML")]
    [InlineData("scale: 1\nBrazier: { heat: [1", "a.yaml:2", "valid YAML")]
    [InlineData("Brazier:\nBrazier:", "a.yaml:2", "each key once")]
    [InlineData("Brazier#a:\nBrazier#b:\nBellows:", "a.yaml:3", "to be given 'brazier'")]
    [InlineData("Brazier#a:\nBrazier#b:\nBellows: .", "a.yaml:3", "add #word")]
    [InlineData("!Fuel\nid: x\nhours: -1", "a.yaml:3", "hours from 0 up")]
    [InlineData("base: oak\n$hours: 2", "a.yaml:2", "a parameter that is in use")]
    [InlineData("children:\n  Arm/Hand: {}", "a.yaml:2", "an inherited child")]
    [InlineData("scale: 1\nBrazier: !remove", "a.yaml:2", "something inherited")]
    public void A_mistake_gives_one_error_with_its_file_and_line(string text, string place, string expected)
    {
        Write(("a", text), ("b", "scale: 1\nbase: a"), ("oak", "!Fuel"));

        // Asking for object accepts whatever class the file holds, so the request adds no mistake
        // of its own. Single rejects follow-on errors.
        var mistake = Assert.Single(Assert.Throws<ContentException>(() => Store.Load<object>("a")).Mistakes);

        Assert.StartsWith($"content/{place}: expected", mistake.ToString());
        Assert.Contains(expected, mistake.Message);
    }

    [Fact]
    public void Every_mistake_is_reported_where_it_is_written_and_nothing_half_read_is_kept()
    {
        Write(("a", "base: b\nBrazier: { fuel: wet }"), ("b", "scale: big"), ("wet", "!Fuel\nhours: none"));

        var mistakes = Assert.Throws<ContentException>(() => Store.Load<SceneObject>("a")).Mistakes;

        // Only the files with a wrong value are named; file a, which merely uses both, is not.
        Assert.Equal([("content/b.yaml", 1), ("content/wet.yaml", 2)], mistakes.Select(m => (m.Path, m.Line)));
        // The second load must throw again, or the fuel that was read by half has been kept.
        Assert.Throws<ContentException>(() => Store.Load<Fuel>("wet"));
    }
}
