using System.Reflection;
using System.Security.Cryptography;
using System.Text.Json;
using Tomblight.Game.Core.Saving;
using Tomblight.Game.Economy.Cases;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Economy.Customizations;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Economy.Inventories;
using Tomblight.Game.Economy.Offers;
using Tomblight.Game.Economy.Talents;
using Tomblight.Game.Economy.Tokens;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Gameplay.Level.Interplay;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Leagues;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Tasks;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Presentation.Lighting;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// The progress that a save must keep, as the game holds it at one moment: every file that the game writes, each as
/// its manager would write it and named after it, the fog as the store last took it, the picks owed and the lit rooms.
/// The lit rooms are only known while a tomb is open and not yet over.
/// </summary>
internal sealed partial record Moment(SortedDictionary<string, string> Parts)
{
    public const string LitRooms = "lit rooms";
    public const string PicksOwed = "picks owed";
    public const string Fog = "Fog";
    public const string Playtime = "Playtime";
    public const string Quests = "Quests";
    public const string Inventories = "Inventories";
    public const string DealtCards = "DealtCards";

    /// <summary>Between the cards of a start and those that it was saved with, when a start deals others.</summary>
    public const string DealtInPlace = " | dealt at the start in place of ";

    /// <summary>Frames within which a pick left open with its cards opens again after a start.</summary>
    private const int PickPatience = 600;

    /// <summary>The fog of a tomb that has none saved.</summary>
    private const string None = "none";

    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo UntakenSteps = typeof(TalentsManager).GetField("_untakenSteps", Own)
        ?? throw new InvalidOperationException("The talents no longer keep the steps that wait in _untakenSteps.");

    private static readonly FieldInfo InAir = typeof(ItemsTossingBehaviour).GetField("_inAir", Own)
        ?? throw new InvalidOperationException("The throwers no longer keep what is in the air in _inAir.");

    /// <summary>Each file's key, and the state that its manager writes to it.</summary>
    private static readonly (string Key, Func<HeadlessGame, object?> State)[] Files =
    [
        (Inventories, game => Field<InventoriesManager>(game, "_items")),
        ("Upgrades", game => Field<UpgradeManager>(game, "_upgrades")),
        ("Merges", game => Field<UpgradeManager>(game, "_merges")),
        ("Talents", game => Field<TalentsManager>(game, "_talentsData")),
        ("Crafts", game => Field<CraftManager>(game, "_craftsData")),
        ("Equipment", game => Field<EquipmentsManager>(game, "_equipmentAttributes")),
        ("Customizations", game => Field<CustomizationsManager>(game, "_customizationsOptions")),
        ("Tokens", game => new Sparse(Field<TokensManager>(game, "_tokensRegistry"))),
        ("OpenedCasesCount", game => Field<CasesManager>(game, "_casesOpeningsCounts")),
        ("DropWeights", game => Field<CasesManager>(game, "_dropWeights")),
        ("Offers", game => Field<OffersManager>(game, "_offers")),
        ("Gacha", game => Field<GachaManager>(game, "_activePools")),
        ("OwedPicks", game => game.Get<GachaManager>().OwedPicks),
        (DealtCards, game => Field<GachaManager>(game, "_dealtCards")),
        ("Leagues", game => Field<LeaguesManager>(game, "_leaguesInfos")),
        ("Tutorials", game => Field<TutorialManager>(game, "_passedTutorialSequence")),
        ("DailyTasks", game => game.Get<DailyTasksManager>().ActualTasksConfig),
        ("MainTasks", game => game.Get<MainTasksManager>().ActualTasksConfig),
        (Playtime, game => Field<PlaytimeManager>(game, "_secondsPlayed")),
        ("Levels", game => Field<LevelsManager>(game, "_currentLevels")),
        ("LevelSequence", game => game.Get<LevelsManager>().SelectedSequenceId),
        (Quests, game => Field<QuestsManager>(game, "_quests")),
        ("ActiveQuestSequence", game => Field<QuestsManager>(game, "_activeSequence")),
        ("QuickSaves", game => Inner(Field<DatabaseManager>(game, "_quickSaves"), "_entries")),
    ];

    /// <summary>The keys of the files that a moment holds, which are every one that the game reads back as text.</summary>
    public static IEnumerable<string> Keys => Files.Select(file => file.Key);

    public static Moment Of(HeadlessGame game) => Of(game, isLoading: false);

    /// <param name="isLoading">The game has only just started: the fog is read as the game reads it to show it.</param>
    private static Moment Of(HeadlessGame game, bool isLoading)
    {
        var parts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, held) in Files)
        {
            var state = held(game);
            parts[key] = state is Sparse sparse ? SaveFormat.WriteSparsely(sparse.State) : SaveFormat.Write(state);
        }

        // A room's goal counts the braziers of the room as it stands when it binds, and writes nothing for that: the
        // count is the content's and no progress, and a start may hold the one of the last write.
        parts[Quests] = RoomGoalCount().Replace(parts[Quests], "${goal}?");

        parts[Fog] = isLoading
            ? game.Get<DatabaseManager>().TryReceiveBytes(Fog, out var fog) ? Digest(fog) : None
            : FogAsTaken(game);
        parts[PicksOwed] = $"{PicksOwedIn(game)}";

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
        var loaded = Of(game, isLoading: true);
        var gacha = game.Get<GachaManager>();
        var saved = gacha.DealtCards;
        game.RunUntil(() => game.Bot.Senses.Level is { IsInitialized: true }, what: "a tomb is open");

        // The cards of a pick left open are met as it opens again: a start that deals others shows them beside the
        // ones saved, which no moment of play holds.
        if (gacha.OwedPicks > 0 && saved is [_, ..])
        {
            for (var frames = 0; ReferenceEquals(gacha.DealtCards, saved) && frames < PickPatience; frames++)
                game.Step();
            var shown = SaveFormat.Write(gacha.DealtCards);
            if (shown != loaded.Parts[DealtCards])
                loaded.Parts[DealtCards] = shown + DealtInPlace + loaded.Parts[DealtCards];
        }

        var open = Of(game);
        foreach (var part in (ReadOnlySpan<string>)[LitRooms, Quests])
        {
            if (open.Parts.TryGetValue(part, out var value))
                loaded.Parts[part] = value;
        }

        // Only the tomb's lighting knows how many bytes its fog holds, and so which saved fog is spoilt: read again
        // once it has read it, the fog is the one that it shows.
        if (FogLength(game) is > 0 and var length)
            loaded.Parts[Fog] = game.Get<DatabaseManager>().TryReceiveBytes(Fog, length, out var fog) ? Digest(fog) : None;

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
        var names = Names().Matches(text[..point]);
        return names is [.., var last] ? last.Groups["name"].Value : "the start";
    }

    private static string Excerpt(string text, int from) => text.Length <= from ? "" : text[from..Math.Min(text.Length, from + 160)];

    /// <summary>A manager's field, by its name.</summary>
    /// <summary>How many bytes the level's fog holds, as its lighting reads it, so that a spoilt one is read past.</summary>
    private static int FogLength(HeadlessGame game) =>
        game.World.Scenes.Find<LightingController>() is { } lighting
            && Inner(lighting, "_fogOfWarTexture") is { } texture
            && Inner(texture, "ByteCount") is int length
            ? length
            : -1;

    private static object? Inner(object? holder, string name)
    {
        var type = holder?.GetType();
        if (type?.GetProperty(name, Own) is { } property)
            return property.GetValue(holder);
        var field = type?.GetField(name, Own)
            ?? throw new InvalidOperationException($"{type?.Name} no longer holds its saved state in {name}.");
        return field.GetValue(holder);
    }

    private static object? Field<T>(HeadlessGame game, string name)
        where T : class
    {
        var holder = game.Get<T>();
        var field = typeof(T).GetField(name, Own)
            ?? throw new InvalidOperationException($"{typeof(T).Name} no longer holds its saved state in {name}.");
        return field.GetValue(holder);
    }

    /// <summary>
    /// The levels whose pick the explorer is owed: queued, open, or kept by a fall for the retry, as the game counts
    /// them until one is chosen.
    /// </summary>
    public static int PicksOwedIn(HeadlessGame game) => game.Get<GachaManager>().OwedPicks;

    /// <summary>The skills of the cards that the moment holds, in order; those saved after the ones that a start dealt.</summary>
    public static string CardsIn(Moment moment) =>
        string.Join(", ", CardId().Matches(moment.Parts.GetValueOrDefault(DealtCards, "")).Select(id => id.Groups["id"].Value))
            .Replace(", |, ", " in place of ", StringComparison.Ordinal);

    /// <summary>Whether cloth or gold that the explorer threw is still in the air: taken from him, and not yet landed.</summary>
    public static bool IsAnythingInTheAir(HeadlessGame game) =>
        Throwers(game).Any(thrower => ((System.Collections.ICollection)InAir.GetValue(thrower)!).Count > 0);

    /// <summary>Whether a step of the general level has been bought whose talent waits for the next frame.</summary>
    public static bool IsATalentOwed(HeadlessGame game) =>
        ((System.Collections.ICollection)UntakenSteps.GetValue(game.Get<TalentsManager>())!).Count > 0;

    /// <summary>
    /// Lets the frames go on until nothing thrown is in the air and no step waits for its talent, both of which a quit
    /// would bring in as the game closes. What is in the air while the world stands still is landed as a quit lands it.
    /// False if they have not settled within five seconds.
    /// </summary>
    public static bool SettleForAQuit(HeadlessGame game)
    {
        for (var frames = 0; IsUnsettled() && frames < 300; frames++)
        {
            if (game.World.Time.Delta == 0f && IsAnythingInTheAir(game))
                LandWhatIsInTheAir(game);
            else
                game.Step();
        }

        return !IsUnsettled();

        bool IsUnsettled() => IsAnythingInTheAir(game) || IsATalentOwed(game);
    }

    /// <summary>Lands what is in the air as a quit does, when it unloads the explorer.</summary>
    public static void LandWhatIsInTheAir(HeadlessGame game)
    {
        foreach (var thrower in Throwers(game).ToList())
            thrower.Unload();
    }

    private static IEnumerable<ItemsTossingBehaviour> Throwers(HeadlessGame game) =>
        game.World.Scenes.FindAll<InterplayController>().SelectMany(controller =>
            ((IDictionary<Type, IInterplayBehaviour>)Inner(controller, "_interplayBehaviours")!).Values
            .OfType<ItemsTossingBehaviour>());


    /// <summary>
    /// The fog as the save store last took it, shortened to a digest: the batch that is open, the journal, or else the
    /// file or its spare. Read without waiting for a batch that is being written, which would change when the game
    /// writes; the files of a key that is in the journal are the only ones that such a batch touches.
    /// </summary>
    private static string FogAsTaken(HeadlessGame game)
    {
        var store = game.Get<DatabaseManager>();
        var journal = Inner(Inner(store, "_keeper"), "_journal");
        foreach (var batch in (object?[])[Inner(Inner(store, "_batch"), "Files"),
                     journal?.GetType().GetProperty("Files", Own)!.GetValue(journal)])
        {
            if (batch is System.Collections.IDictionary files && files.Contains(Fog))
            {
                var file = files[Fog]!;
                return (bool)file.GetType().GetProperty("IsDeleted", Own)!.GetValue(file)!
                    ? None
                    : Digest(((SaveBytes)file.GetType().GetProperty("Bytes", Own)!.GetValue(file)!).Span);
            }
        }

        foreach (var name in (string[])[Fog + DatabaseManager.Extension, Fog + DatabaseManager.Extension + DatabaseManager.SpareExtension])
        {
            if (game.DataFolder.Contains(name))
                return Digest(game.DataFolder.ReadBytes(name));
        }

        return None;
    }

    private static string Digest(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes))[..16];

    /// <summary>
    /// A key or an id, or the name of a member of a dictionary, which is an object of its own; not a field, nor the key or
    /// the value of a pair, whose name came before them.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex("""(?:"(?:Key|_id)":"(?<name>[^"]*)")|(?:"(?!(?:Key|Value)")(?<name>[^"$_][^"]*)":\{)""")]
    private static partial System.Text.RegularExpressions.Regex Names();

    [System.Text.RegularExpressions.GeneratedRegex("""(?:"_id":"(?<id>[^"]*)")|(?<id>\|)""")]
    private static partial System.Text.RegularExpressions.Regex CardId();

    [System.Text.RegularExpressions.GeneratedRegex("""(?<goal>CompleteRoomCondition[^{}]*?"_satisfyingValue":)\d+""")]
    private static partial System.Text.RegularExpressions.Regex RoomGoalCount();

    /// <summary>A state that its manager writes sparsely.</summary>
    private sealed record Sparse(object? State);
}
