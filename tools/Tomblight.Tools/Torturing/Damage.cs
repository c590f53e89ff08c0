using System.Text;
using Tomblight.Game.Core.Saving;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// Spoils save files, with their spares and without. With its spare, the game must start as it was; without, the key
/// may start afresh, but nothing else may change: no reward paid twice. The file that the seed picks gets every spoil,
/// the others <c>null</c> with their spares and one more each; and the level must be won after all.
/// </summary>
internal sealed class Damage(int seed) : Ordeal(seed)
{
    /// <summary>Written at each start and never read.</summary>
    private const string VersionFile = "Version" + DatabaseManager.Extension;

    /// <summary>The parts of a moment that each key holds, which may start afresh when it is lost with its spare.</summary>
    private static readonly Dictionary<string, string[]> PartsOf = new()
    {
        ["Inventories"] = ["coins and items"],
        ["Upgrades"] = ["upgrades"],
        ["Talents"] = ["talents"],
        ["Crafts"] = ["crafts"],
        ["Levels"] = ["level", "lit rooms"],
        ["LevelSequence"] = ["tomb", "level", "lit rooms"],
        ["Quests"] = ["quests"],
        ["ActiveQuestSequence"] = ["quests"],
        ["QuickSaves"] = ["lit rooms"],
    };

    protected override void Inflict()
    {
        PlayForUpTo(LevelSeconds);
        Note("Quit");
        Game.Quit();
        Require(Game.Errors is [], "The game logged errors.");
        var files = Game.ReadFiles();
        var asItWas = StartWith(files);
        var names = files.Keys.Where(IsReadAsText).Order(StringComparer.Ordinal).ToList();
        var picked = names[Chance.Next(names.Count)];
        var failures = new List<string>();
        foreach (var name in names)
        {
            var spoils = Spoils(files[name]).ToList();
            if (name != picked)
                failures.AddRange(Spoil(files, name, spoils[0], isSpared: true, asItWas));
            foreach (var spoil in name == picked ? spoils : [spoils[Chance.Next(spoils.Count)]])
            {
                foreach (var isSpared in (bool[])[true, false])
                    failures.AddRange(Spoil(files, name, spoil, isSpared, asItWas));
            }
        }

        Require(failures is [], $"{failures.Count} spoilt starts went wrong:\n{string.Join('\n', failures.Take(5))}");

        Game.Quit();
        Game.OpenOn(new(files) { [picked] = Spoils(files[picked]).First().Bytes });
        Game.RunUntil(() => Senses.Level is { IsInitialized: true }, what: "a level is open");
        Game.Errors.RemoveAll(error => error.Message.Contains(picked, StringComparison.Ordinal));
        Story.WriteLine($"Went on with {picked} spoilt");
        Win();
    }

    /// <summary>The fog's mask is raw pixels, of which any will do.</summary>
    public static bool IsReadAsText(string name) =>
        Path.GetExtension(name) == DatabaseManager.Extension
        && name != VersionFile
        && !name.StartsWith("Fog", StringComparison.Ordinal);

    /// <summary>Every way of spoiling the file, by name; a mark of the order of bytes leaves it readable.</summary>
    private IEnumerable<(string Name, byte[] Bytes)> Spoils(byte[] whole)
    {
        var isStructure = whole is [(byte)'{' or (byte)'[', ..];
        yield return ("null", "null"u8.ToArray());
        yield return ("only NULs", new byte[Math.Max(whole.Length, 1)]);
        yield return ("{}", "{}"u8.ToArray());
        yield return ("[]", "[]"u8.ToArray());
        yield return ("the wrong shape", isStructure ? "\"a word\""u8.ToArray() : """{"a":[1]}"""u8.ToArray());
        yield return ("a mark of the order of bytes", [0xEF, 0xBB, 0xBF, .. whole]);
        yield return ("trailing garbage", [.. whole, .. "}]garbage"u8]);
        yield return ("a game type",
            Encoding.UTF8.GetBytes("""{"$type":"Tomblight.Game.Core.Saving.DatabaseConfig, Tomblight.Game"}"""));
        yield return ("a framework type",
            Encoding.UTF8.GetBytes("""{"$type":"System.IO.FileInfo, System.Private.CoreLib"}"""));

        // Half of a bare number is still a number.
        if (isStructure || whole is [(byte)'"', ..])
            yield return ("half", whole[..(whole.Length / 2)]);
        yield return ("nothing", []);
        var noise = new byte[whole.Length + 16];
        Chance.NextBytes(noise);
        yield return ("noise", noise);
    }

    private IEnumerable<string> Spoil(
        Dictionary<string, byte[]> files, string name, (string Name, byte[] Bytes) spoil, bool isSpared, Moment asItWas)
    {
        var spoilt = spoil.Bytes;
        var damaged = files.Where(file => isSpared || file.Key != name + DatabaseManager.SpareExtension).ToDictionary();
        damaged[name] = spoilt;
        var what = $"{name} with {spoil.Name}, {(isSpared ? "with" : "without")} its spare";
        var now = StartWith(damaged);
        var reports = Game.Errors.RemoveAll(error => error.Message.Contains(name, StringComparison.Ordinal));
        if (Game.Errors is [var other, ..])
            yield return $"With {what}, the game logged other errors: {other}";
        // Past a mark of the order of bytes the file is whole; and a bare {} or [] may be a state that is empty, which
        // it may be taken for.
        var isReadable = spoilt.Length >= 3 && spoilt.AsSpan(3).SequenceEqual(files[name]);
        var mayBeEmpty = reports == 0 && spoil.Name is "{}" or "[]";
        if (!isReadable && !mayBeEmpty)
        {
            if (reports == 0)
                yield return $"The log does not name {what}.";
            if (!Game.ReadFiles().Any(file => file.Key != name && file.Value.SequenceEqual(spoilt)))
                yield return $"{what} was not kept aside.";
        }

        var mayChange = (isSpared || isReadable) && !mayBeEmpty
            ? []
            : PartsOf.GetValueOrDefault(SubjectCommand.KeyOf(name), []);
        var changed = now.DifferencesFrom(asItWas).Except(mayChange).ToList();
        if (changed is not [])
        {
            yield return $"With {what}, the game started changed:\n" +
                string.Join('\n', changed.Select(part => now.Describe(part, asItWas)));
        }
    }

    /// <summary>Starts on these files, and returns the moment in which the tomb opens.</summary>
    private Moment StartWith(Dictionary<string, byte[]> files)
    {
        Game.Quit();
        Game.OpenOn(files);
        return Moment.AsLoaded(Game);
    }
}
