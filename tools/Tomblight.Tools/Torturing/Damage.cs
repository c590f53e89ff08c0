using System.Buffers.Binary;
using System.Text;
using Tomblight.Game.Core.Saving;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// Spoils save files, the fog's and the journal among them, with their spares and without. With its spare, the game
/// must start as it was left; without, the key may start afresh, but nothing else may change: no reward paid twice.
/// The file that the seed picks gets every spoil, the others <c>null</c> with their spares and one more each. The only
/// errors allowed are those that name a spoilt file as unreadable; and the level must be won after all, on the picked
/// file spoilt with its spare whole, and again with its spare lost too.
/// </summary>
internal sealed class Damage(int seed) : Ordeal(seed)
{
    /// <summary>Written at each start and never read.</summary>
    private const string VersionFile = "Version" + DatabaseManager.Extension;

    private const string FogFile = Moment.Fog + DatabaseManager.Extension;
    private const string Journal = DatabaseManager.JournalFile;
    private const string OwnClass = "its own class and nothing else";

    /// <summary>
    /// The parts of a moment besides its own that a key's file holds, which may start afresh when it is lost with its
    /// spare. A room's goal counts the cloth on its braziers, which is kept with the inventories, and the rooms lit,
    /// which the quick saves keep: its count follows either when it is lost. A daily board counts the seconds played
    /// since it began, and a new one begins them again. The choice of quest sequence is taken only with the quests that
    /// it belongs to, and made again when the level begins them afresh. The cards of an open pick are those of the
    /// pools, at the levels that they hold, and of the pool that the experience held and the tomb's table draw from.
    /// </summary>
    private static readonly Dictionary<string, string[]> AlsoIn = new()
    {
        ["DailyTasks"] = [Moment.Playtime],
        [Moment.Inventories] = [Moment.Quests, Moment.DealtCards],
        ["Gacha"] = [Moment.DealtCards],
        ["Levels"] = [Moment.LitRooms, Moment.DealtCards],
        ["LevelSequence"] = ["Levels", Moment.LitRooms, Moment.DealtCards],
        ["ActiveQuestSequence"] = [Moment.Quests],
        [Moment.Quests] = ["ActiveQuestSequence"],
        ["QuickSaves"] = [Moment.LitRooms, Moment.Quests],
        ["OwedPicks"] = [Moment.PicksOwed],
    };

    /// <summary>The start of every journal, which its sum covers too.</summary>
    private static readonly byte[] JournalMark = "Tomblight saves\n"u8.ToArray();

    protected override void Inflict()
    {
        PlayForUpTo(LevelSeconds);
        var asItWas = MomentToQuitOn();
        Note("Quit");
        Game.Quit();
        Require(Game.Errors is [], "The game logged errors.");
        var files = Game.ReadFiles();
        var names = files.Keys.Where(IsSpoilable).Order(StringComparer.Ordinal).ToList();
        var unknown = names.Select(SubjectCommand.KeyOf).Except([.. Moment.Keys, Moment.Fog]).ToList();
        Require(unknown is [], $"The moment holds nothing of {string.Join(", ", unknown)}: add them to it.");
        RequireSame(StartWith(files), asItWas, "after the quit");

        var picked = names[Chance.Next(names.Count)];
        var failures = new List<string>();
        foreach (var name in names)
        {
            var spoils = Spoils(name, files).ToList();
            if (name != picked)
                failures.AddRange(Spoil(files, name, spoils[0], isSpared: true, asItWas));
            foreach (var spoil in name == picked ? spoils : [spoils[Chance.Next(spoils.Count)]])
            {
                foreach (var isSpared in (bool[])[true, false])
                    failures.AddRange(Spoil(files, name, spoil, isSpared, asItWas));
            }
        }

        failures.AddRange(SpoilJournal(files, asItWas));
        // Each on a line of its own, and the first few in full.
        Require(failures is [], $"{failures.Count} spoilt starts went wrong:\n" + string.Join('\n', failures.Select(
            (failure, index) => index < 5 ? failure : failure.Split('\n')[0])));

        var spoilt = Spoils(picked, files).First();
        foreach (var isSpared in (bool[])[true, false])
        {
            Game.Quit();
            Game.OpenOn(Damaged(files, picked, spoilt.Bytes, isSpared));
            Game.RunUntil(() => Senses.Level is { IsInitialized: true }, what: "a level is open");
            RequireOnlyReports([picked], $"with {picked} spoilt");
            Story.WriteLine($"Went on with {picked} spoilt, {(isSpared ? "with" : "without")} its spare");
            Win();
        }
    }

    /// <summary>The fog's file is raw pixels, which a spoil cuts short or lengthens.</summary>
    public static bool IsReadAsText(string name) =>
        Path.GetExtension(name) == DatabaseManager.Extension && name != VersionFile && name != FogFile;

    private static bool IsSpoilable(string name) => IsReadAsText(name) || name == FogFile;

    /// <summary>Every way of spoiling the file, by name; a mark of the order of bytes leaves it readable.</summary>
    private IEnumerable<(string Name, byte[] Bytes)> Spoils(string name, Dictionary<string, byte[]> files)
    {
        var whole = files[name];
        if (name == FogFile)
        {
            yield return ("half", whole[..(whole.Length / 2)]);
            yield return ("nothing", []);
            yield return ("a byte more", [.. whole, 0]);
            yield return ("text", "null"u8.ToArray());
            yield break;
        }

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
        if (TypeOf(whole) is { } type)
            yield return (OwnClass, Encoding.UTF8.GetBytes($$"""{"$type":"{{type}}"}"""));

        // Another key's file is well formed, and of the same class where one is: it must not pass for this one.
        var others = files.Keys.Where(other => other != name && IsReadAsText(other)).Order(StringComparer.Ordinal)
            .ToList();
        var alike = others.Where(other => TypeOf(files[other]) is { } theirs && theirs == TypeOf(whole)).ToList();
        if ((alike is [] ? others : alike) is [_, ..] swaps)
        {
            var swap = swaps[Chance.Next(swaps.Count)];
            if (!files[swap].SequenceEqual(whole))
                yield return ($"{swap}'s bytes", files[swap]);
        }

        // Half of a bare number is still a number.
        if (isStructure || whole is [(byte)'"', ..])
            yield return ("half", whole[..(whole.Length / 2)]);
        yield return ("nothing", []);
        var noise = new byte[whole.Length + 16];
        Chance.NextBytes(noise);
        yield return ("noise", noise);
    }

    /// <summary>The class that a file names first, if it names one.</summary>
    private static string? TypeOf(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var start = text.IndexOf("\"$type\":\"", StringComparison.Ordinal);
        if (start < 0)
            return null;
        start += "\"$type\":\"".Length;
        var end = text.IndexOf('"', start);
        return end < 0 ? null : text[start..end];
    }

    private IEnumerable<string> Spoil(
        Dictionary<string, byte[]> files, string name, (string Name, byte[] Bytes) spoil, bool isSpared, Moment asItWas)
    {
        var spoilt = spoil.Bytes;
        var what = $"{name} with {spoil.Name}, {(isSpared ? "with" : "without")} its spare";
        var now = StartWith(Damaged(files, name, spoilt, isSpared));
        var reports = Reports(name);
        if (Others([name]) is [var other, ..])
            yield return $"With {what}, the game logged other errors: {other}";

        // Past a mark of the order of bytes the file is whole; and a bare {} or [], or a collection's class alone, may
        // be a state that is empty, which it may be taken for.
        var isReadable = spoilt.Length >= 3 && spoilt.AsSpan(3).SequenceEqual(files[name]);
        var isEmptyCollection = spoil.Name == OwnClass
            && TypeOf(files[name])!.StartsWith("System.Collections.", StringComparison.Ordinal);
        var mayBeEmpty = reports == 0 && (spoil.Name is "{}" or "[]" || isEmptyCollection);
        if (!isReadable && !mayBeEmpty)
        {
            if (reports == 0)
                yield return $"The log does not name {what}.";
            if (!Game.ReadFiles().Any(file => file.Key != name && file.Value.SequenceEqual(spoilt)))
                yield return $"{what} was not kept aside.";
        }

        var key = SubjectCommand.KeyOf(name);
        IReadOnlyDictionary<string, string> mayChange = (isSpared || isReadable) && !mayBeEmpty
            ? new Dictionary<string, string>()
            : new[] { key }.Concat(AlsoIn.GetValueOrDefault(key, [])).ToDictionary(part => part, _ => "lost");
        var changed = Differences(now, asItWas, mayChange);
        if (changed is not [])
        {
            yield return $"With {what}, the game started changed:\n" +
                string.Join('\n', changed.Select(part => now.Describe(part, asItWas)));
        }
    }

    /// <summary>
    /// A journal that a kill left, spoilt: the files as they are must be read, and the journal named and kept aside. A
    /// journal that is whole but holds a spoilt file, or a name that is no file's, must spoil nothing else.
    /// </summary>
    private IEnumerable<string> SpoilJournal(Dictionary<string, byte[]> files, Moment asItWas)
    {
        var key = SubjectCommand.KeyOf(files.Keys.Where(IsReadAsText).Order(StringComparer.Ordinal)
            .ElementAt(Chance.Next(files.Keys.Count(IsReadAsText))));
        var whole = WriteJournal([(key, files[key + DatabaseManager.Extension])]);
        (string Name, byte[] Bytes, string[] Named)[] spoils =
        [
            ("cut short", whole[..(whole.Length * 2 / 3)], [Journal]),
            ("nothing", [], [Journal]),
            ("noise", [.. JournalMark, .. Noise(whole.Length)], [Journal]),
            ("trailing garbage", [.. whole, .. "garbage"u8], [Journal]),
            ($"an unreadable {key}", WriteJournal([(key, "null"u8.ToArray())]), [Journal, key + DatabaseManager.Extension]),
            ("a name that is no file's", WriteJournal([("../" + key, files[key + DatabaseManager.Extension])]), [Journal]),
        ];
        foreach (var (name, bytes, named) in spoils)
        {
            var what = $"a journal with {name}";
            Moment now;
            try
            {
                now = StartWith(new(files) { [Journal] = bytes });
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                now = null!;
                what = $"{what} stopped the start: {failure.Message}";
            }

            if (now is null)
            {
                yield return what;
                continue;
            }

            var reports = named.Sum(Reports);
            if (Others(named) is [var other, ..])
                yield return $"With {what}, the game logged other errors: {other}";
            else if (reports == 0)
                yield return $"The log does not name {what}.";
            if (Differences(now, asItWas, new Dictionary<string, string>()) is [_, ..] changed)
            {
                yield return $"With {what}, the game started changed:\n" +
                    string.Join('\n', changed.Select(part => now.Describe(part, asItWas)));
            }
        }
    }

    /// <summary>A journal of these files, as the game writes one: its mark, its entries and their sum.</summary>
    private static byte[] WriteJournal((string Key, byte[] Bytes)[] entries)
    {
        var written = new List<byte>(JournalMark);
        Count(entries.Length);
        foreach (var (key, bytes) in entries)
        {
            var name = Encoding.UTF8.GetBytes(key);
            Count(name.Length);
            written.AddRange(name);
            Count(bytes.Length);
            written.AddRange(bytes);
        }

        var sum = 14695981039346656037UL;
        foreach (var value in written)
            sum = (sum ^ value) * 1099511628211UL;
        var end = new byte[sizeof(ulong)];
        BinaryPrimitives.WriteUInt64LittleEndian(end, sum);
        return [.. written, .. end];

        void Count(int count)
        {
            var bytes = new byte[sizeof(int)];
            BinaryPrimitives.WriteInt32LittleEndian(bytes, count);
            written.AddRange(bytes);
        }
    }

    private byte[] Noise(int length)
    {
        var noise = new byte[length];
        Chance.NextBytes(noise);
        return noise;
    }

    private static Dictionary<string, byte[]> Damaged(
        Dictionary<string, byte[]> files, string name, byte[] spoilt, bool isSpared)
    {
        var damaged = files.Where(file => isSpared || file.Key != name + DatabaseManager.SpareExtension).ToDictionary();
        damaged[name] = spoilt;
        return damaged;
    }

    /// <summary>
    /// How many errors name the file, its spare or its entry in the journal as one that cannot be read; they are taken
    /// from the log.
    /// </summary>
    private int Reports(string name) => Game.Errors.RemoveAll(error =>
        error.Message.StartsWith($"The save file {name} cannot be read", StringComparison.Ordinal)
        || error.Message.StartsWith($"The save file {name} in {Journal} cannot be read", StringComparison.Ordinal)
        || error.Message.StartsWith($"The save file {name}{DatabaseManager.SpareExtension} cannot be read", StringComparison.Ordinal));

    /// <summary>The errors besides those that name these files as unreadable, which are taken from the log.</summary>
    private List<string> Others(string[] named)
    {
        foreach (var name in named)
            Reports(name);
        var others = Game.Errors.Select(error => error.Message).ToList();
        Game.Errors.Clear();
        return others;
    }

    /// <summary>Fails if the game logged any error but those that name these files as unreadable.</summary>
    private void RequireOnlyReports(string[] named, string when)
    {
        var others = Others(named);
        Require(others is [], $"The game logged errors {when}:\n{string.Join('\n', others.Take(3))}");
    }

    /// <summary>Starts on these files, and returns the moment in which the tomb opens.</summary>
    private Moment StartWith(Dictionary<string, byte[]> files)
    {
        Game.Quit();
        Game.Errors.Clear();
        Game.OpenOn(files);
        return Moment.AsLoaded(Game);
    }
}
