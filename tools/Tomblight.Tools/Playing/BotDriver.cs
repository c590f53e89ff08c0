using System.Runtime.CompilerServices;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Tools.Playing;

/// <summary>Hands a headless game to the bot for a while. Between these calls, nobody touches the pointer.</summary>
public sealed class BotDriver(HeadlessGame game)
{
    private readonly Bot _bot = new(game.World);

    public Senses Senses => _bot.Senses;

    /// <inheritdoc cref="Bot.Habits"/>
    public List<IHabit> Habits => _bot.Habits;

    public void Play(float seconds) => Drive(Habits, () => game.Run(seconds));

    /// <inheritdoc cref="HeadlessGame.RunUntil"/>
    public void PlayUntil(
        Func<bool> condition, float seconds = 300f, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Drive(Habits, () => game.RunUntil(condition, seconds, what));

    /// <summary>Walks there and does nothing else, whatever attacks.</summary>
    public void WalkTo(Vector3 point, float nearEnough = Walking.Arrived, float seconds = 60f) =>
        Drive([new Walking(_ => point, nearEnough)], () => game.RunUntil(
            () => (Senses.Explorer?.Transform.Position - point)?.Flat.Length() <= nearEnough,
            seconds,
            $"the explorer is at {point}"));

    private void Drive(IEnumerable<IHabit> habits, Action run)
    {
        game.Stepping += Act;
        try
        {
            run();
        }
        finally
        {
            game.Stepping -= Act;
            _bot.Hand.LetGo();
        }

        void Act() => _bot.Act(habits);
    }
}
