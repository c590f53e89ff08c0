using System.Reflection;
using Tomblight.Tools.Checking;

namespace Tomblight.Game.Tests.Checking;

public sealed class SideBySideReadingTests
{
    /// <summary>
    /// Tests read content in several worlds at once, each on a thread of its own, and what the readers learn of a class
    /// is shared by all of them. A field that content leaves out takes the one fitting component of its object, unless
    /// it may be null; a reader that took such a field to be optional left it unset, and the game failed at its first
    /// use. Whichever world reaches a class first finds that out, so the worlds start together.
    /// </summary>
    [Fact]
    public void Worlds_that_read_the_whole_game_side_by_side_each_set_every_field_that_may_not_be_left_unset()
    {
        const int worlds = 8;
        var start = new Barrier(worlds);
        var found = new string[worlds][];
        var readers = Enumerable.Range(0, worlds).Select(index => new Thread(() =>
        {
            try
            {
                using var world = new World();
                start.SignalAndWait();
                var content = new CheckedContent(Launch.Content);
                found[index] = [.. content.Mistakes.Select(mistake => $"{mistake}"),
                    .. content.All<Component>().SelectMany(UnsetFields)];
            }
            catch (Exception exception)
            {
                found[index] = [$"{exception}"];
            }
        })).ToList();

        readers.ForEach(reader => reader.Start());
        readers.ForEach(reader => reader.Join());

        Assert.All(found, Assert.Empty);
    }

    private static IEnumerable<string> UnsetFields((Component Value, LoadSite Site) read)
    {
        var nullability = new NullabilityInfoContext();
        for (var type = read.Value.GetType(); type != typeof(Component); type = type.BaseType!)
        {
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public
                | BindingFlags.DeclaredOnly);
            foreach (var field in fields)
            {
                if (field.IsDefined(typeof(AuthoredAttribute)) && !field.FieldType.IsValueType
                    && field.GetValue(read.Value) is null
                    && nullability.Create(field).ReadState == NullabilityState.NotNull)
                {
                    yield return $"{read.Site.Key}: {type.Name}.{field.Name}";
                }
            }
        }
    }
}
