using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Tools.Torturing;

/// <summary>Has the explorer die, or the player restart, once in each room and on the win screen.</summary>
internal sealed class Setback(int seed, bool dies) : Ordeal(seed)
{
    /// <summary>Seconds for which the bot may play on in a room first.</summary>
    private const float LongestStay = 15f;

    /// <summary>What may change while the tomb is loaded again after a fall, and why.</summary>
    private static readonly Dictionary<string, string> WhileLoading = new()
    {
        [Moment.Playtime] = "the seconds played go on while the tomb is loaded again",
    };

    private readonly List<string> _entered = [];
    private GameplayController? _watched;

    private bool HasWon => Senses.Screens.Contains(typeof(WinScreen));

    /// <summary>
    /// Nothing can strike the explorer before his tomb has begun, nor once he is dead, so neither may this ordeal.
    /// </summary>
    private bool IsInPlay => Senses.Level is { IsInitialized: true, IsOver: false }
        && Senses.Explorer is { } explorer && !explorer.Effects.Has<DeathAttribute>();

    protected override void Inflict()
    {
        Game.Stepping += WatchRooms;
        for (var room = 0; PlayInto(room); room++)
        {
            Strike($"in {_entered[room]}");

            // Once, as a level-up's pick is owed: twice in a row, so that the retry owes it too. A quit comes the
            // first time once its cards are up, dealt in play, which must come back as they were dealt; and the second
            // time before they are up again.
            if (room == Seed % 3)
            {
                for (var strike = 0; strike < 2 && PlayUntilAPickIsOwed(); strike++)
                {
                    var withCards = strike == 0 && !dies && PlayUntilTheCardsAreDealt();
                    Strike($"after {_entered[^1]} with a pick owed{(withCards ? " and its cards up" : "")}");
                }
            }
        }

        Game.Run(Chance.NextSingle() * 3f);
        Strike("on the win screen");

        // The next level is the one to be won, and the count of levels has risen already.
        Game.Bot.PlayUntil(() => !HasWon);
        Win();
    }

    /// <summary>False if the level is won first, or no level is gained for a long while.</summary>
    private bool PlayUntilAPickIsOwed()
    {
        try
        {
            Game.Bot.PlayUntil(() => HasWon || (IsInPlay && Moment.PicksOwedIn(Game) > 0), LevelSeconds / 2f);
        }
        catch (TimeoutException)
        {
            Story.WriteLine("No level was gained for a pick to be owed.");
        }

        return !HasWon && IsInPlay && Moment.PicksOwedIn(Game) > 0;
    }

    /// <summary>False if the level is won first.</summary>
    private bool PlayInto(int room)
    {
        Game.Bot.PlayUntil(() => HasWon || _entered.Count > room, 2f * LevelSeconds);
        var end = Clock.UnscaledTime + Chance.NextSingle() * LongestStay;
        Game.Bot.PlayUntil(() => HasWon || (Clock.UnscaledTime > end && IsInPlay));
        return !HasWon;
    }

    /// <summary>
    /// The game must come back as it was left: after a quit, as the player met it the moment before; after a fall,
    /// with its tomb loaded anew, the rooms lit as they were when the explorer fell or whose braziers the cloth in the
    /// air as he fell filled, and everything else as it was the moment before the tomb was loaded again, since the
    /// screen of the fall has a shop of its own.
    /// </summary>
    private void Strike(string where)
    {
        Note($"{(dies ? "Died" : "Quit")} {where}");
        if (!dies)
        {
            var left = MomentToQuitOn();
            Game.Restart();
            RequireSame(Moment.AsLoaded(Game), left, $"after a quit {where}");
            return;
        }

        // A fall on the win screen changes nothing: the tomb is over, and the next one comes as it would have.
        var fallen = Senses.Level;
        if (HasWon)
        {
            Die();
            return;
        }

        var lit = Moment.Of(Game).Parts.GetValueOrDefault(Moment.LitRooms);
        Moment? last = null;
        IEnumerable<string> filled = [];
        // Taken after each frame too, for as long as the fallen tomb is there: what was flying to the explorer as he
        // fell still lands after the tomb has let its level go, and that is his. So does the cloth that was flying to
        // a brazier, and a room whose braziers it fills is lit when the tomb is built again.
        void Watch()
        {
            if (Senses.Level != fallen && !fallen.IsAlive())
                return;
            last = Moment.Of(Game);
            if (Senses.Level == fallen)
                filled = [.. fallen!.Rooms.OfType<SimpleRoom>().Where(IsFilled).Select(room => room.Id)];
        }

        Game.Stepping += Watch;
        Game.Stepped += Watch;
        try
        {
            Die();
            Game.Bot.PlayUntil(() => Senses.Level is { IsInitialized: true } level && level != fallen, LevelSeconds);
        }
        finally
        {
            Game.Stepping -= Watch;
            Game.Stepped -= Watch;
        }

        Require(Senses.Level != fallen && last is not null, $"The tomb was not loaded again after the fall {where}.");
        if (lit is not null)
        {
            last!.Parts[Moment.LitRooms] = string.Join(
                ", ", lit.Split(", ", StringSplitOptions.RemoveEmptyEntries).Union(filled).Order(StringComparer.Ordinal));
        }
        RequireSame(Moment.Of(Game), last!, $"after a fall {where}", WhileLoading);
    }

    private static bool IsFilled(SimpleRoom room) => room.Torches is { Length: > 0 } torches
        && Array.TrueForAll(torches, torch => torch.RequiredItems.Count > 0 && torch.IsFilled);

    private void WatchRooms()
    {
        if (Game.World.System<Launch>().IsDone && Senses.Level is { } level && level != _watched)
        {
            _watched = level;
            level.OnPlayerEnterRoom += room =>
            {
                if (!_entered.Contains(room.Id))
                    _entered.Add(room.Id);
            };
        }
    }
}
