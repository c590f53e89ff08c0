using System.Reflection;
using System.Text.Json;
using Tomblight.Game.Core.Saving;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Economy.Inventories;
using Tomblight.Game.Economy.Talents;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Quests;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// The progress that a save must keep, as the game holds it at one moment: each part as its manager would write it.
/// The lit rooms are only known while a tomb is open and not yet over.
/// </summary>
internal sealed record Moment(SortedDictionary<string, string> Parts)
{
    private const string LitRooms = "lit rooms";

    /// <summary>The part, the manager that holds it, and the field in which it does.</summary>
    private static readonly (string Part, Func<HeadlessGame, object> Manager, string Field)[] Held =
    [
        ("coins and items", game => game.Get<InventoriesManager>(), "_items"),
        ("upgrades", game => game.Get<UpgradeManager>(), "_upgrades"),
        ("talents", game => game.Get<TalentsManager>(), "_talentsData"),
        ("crafts", game => game.Get<CraftManager>(), "_craftsData"),
        ("level", game => game.Get<LevelsManager>(), "_currentLevels"),
        ("quests", game => game.Get<QuestsManager>(), "_quests"),
    ];

    public static Moment Of(HeadlessGame game)
    {
        var parts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (part, manager, field) in Held)
        {
            var holder = manager(game);
            var value = holder.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(holder)
                ?? throw new InvalidOperationException($"{holder.GetType().Name} no longer holds its {part} in {field}.");
            parts[part] = SaveFormat.Write(value);
        }

        parts["tomb"] = game.Get<LevelsManager>().SelectedSequenceId;

        // A won tomb stays on screen with its rooms lit after its saves have moved on to the next.
        if (game.Bot.Senses.Level is { IsInitialized: true, IsOver: false } level)
        {
            parts[LitRooms] = string.Join(
                ", ", level.Rooms.Where(room => room.IsCompleted).Select(room => room.Id).Order(StringComparer.Ordinal));
        }

        return new(parts);
    }

    /// <summary>
    /// The game as its saves are loaded: the managers as they start, before the first frame of play may move them on,
    /// and the lit rooms and quests once the tomb is open. A room's goal takes the count of its braziers as the room
    /// stands when it binds, and writes nothing for it, so its saved count is only the one of the last write.
    /// </summary>
    /// <param name="game">A game whose managers have just started.</param>
    public static Moment AsLoaded(HeadlessGame game)
    {
        var loaded = Of(game);
        game.RunUntil(() => game.Bot.Senses.Level is { IsInitialized: true }, what: "a tomb is open");
        var open = Of(game);
        foreach (var part in (ReadOnlySpan<string>)[LitRooms, "quests"])
        {
            if (open.Parts.TryGetValue(part, out var value))
                loaded.Parts[part] = value;
        }

        return loaded;
    }

    public static Moment Parse(string line) =>
        new(JsonSerializer.Deserialize<SortedDictionary<string, string>>(line)!);

    public string ToLine() => JsonSerializer.Serialize(Parts);

    /// <summary>The parts in which the two differ. A part that one of them does not know is no difference.</summary>
    public List<string> DifferencesFrom(Moment other) =>
        Parts.Keys.Where(part => other.Parts.TryGetValue(part, out var theirs) && theirs != Parts[part]).ToList();

    public bool Equals(Moment? other) => other is not null && DifferencesFrom(other) is [] && other.DifferencesFrom(this) is [];

    public override int GetHashCode() => 0;

    /// <summary>How the part reads in each of the two, shortened around where they first differ.</summary>
    public string Describe(string part, Moment other)
    {
        var (mine, theirs) = (Parts[part], other.Parts[part]);
        var differs = mine.Zip(theirs).TakeWhile(pair => pair.First == pair.Second).Count();
        var from = Math.Max(0, differs - 60);
        return $"{part}, at {NameBefore(mine, differs)}: {Excerpt(mine, from)} / {Excerpt(theirs, from)}";
    }

    /// <summary>The last key or id that the text names before that point: what the difference belongs to.</summary>
    private static string NameBefore(string text, int point)
    {
        var names = System.Text.RegularExpressions.Regex.Matches(text[..point], "\"(?:Key|_id)\":\"([^\"]*)\"");
        return names is [.., var last] ? last.Groups[1].Value : "the start";
    }

    private static string Excerpt(string text, int from) => text.Length <= from ? "" : text[from..Math.Min(text.Length, from + 160)];
}
