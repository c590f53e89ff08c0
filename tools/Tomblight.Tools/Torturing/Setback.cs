using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Tools.Torturing;

/// <summary>Has the explorer die, or the player restart, once in each room and on the win screen.</summary>
internal sealed class Setback(int seed, bool dies) : Ordeal(seed)
{
    /// <summary>Seconds for which the bot may play on in a room first.</summary>
    private const float LongestStay = 15f;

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
            Strike($"in {_entered[room]}");

        Game.Run(Chance.NextSingle() * 3f);
        Strike("on the win screen");

        // The next level is the one to be won, and the count of levels has risen already.
        Game.Bot.PlayUntil(() => !HasWon);
        Win();
    }

    /// <summary>False if the level is won first.</summary>
    private bool PlayInto(int room)
    {
        Game.Bot.PlayUntil(() => HasWon || _entered.Count > room, 2f * LevelSeconds);
        var end = Clock.UnscaledTime + Chance.NextSingle() * LongestStay;
        Game.Bot.PlayUntil(() => HasWon || (Clock.UnscaledTime > end && IsInPlay));
        return !HasWon;
    }

    private void Strike(string where)
    {
        Note($"{(dies ? "Died" : "Quit")} {where}");
        if (dies)
            Die();
        else
            Game.Restart();
    }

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
