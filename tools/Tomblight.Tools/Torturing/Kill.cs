using static Tomblight.Tools.Torturing.SubjectCommand;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// Kills the game's process with a real signal: at random, at the end of a frame, between a file and its spare,
/// between the files that one frame writes, and in the frames after a purchase, a won tomb or the deal of a pick's
/// cards. After each restart the game must hold, in every part, what it held in one of the moments of its last seconds
/// before the kill.
/// </summary>
internal sealed class Kill(int seed) : Ordeal(seed)
{
    private const int Kills = 8;

    /// <summary>Frames after a purchase or a won tomb: the two seconds of a batch's interval, and a little more.</summary>
    private const int MostFramesAfter = 150;

    private static readonly StopKind[] Stops = [.. Enum.GetValues<StopKind>()];

    protected override void Inflict()
    {
        _ = (QueueDelay, BatchInterval);
        Game.Quit();
        List<(float Time, Moment Moment)>? before = null;
        var ever = new List<Moment>();
        for (var kill = 0; kill < Kills; kill++)
        {
            // Half of the kills come when the signal will, half where the game was stopped for it.
            var stop = Chance.Next(2) == 0 ? (StopKind?)null : Stops[(Seed + kill) % Stops.Length];
            var after = Chance.NextSingle() * 2f * LevelSeconds / Kills;
            var (subject, begin) = Subject.Start(
                Game.DataFolder.Location, Seed * Kills + kill, stop ?? StopKind.Frame, stop is null ? float.MaxValue : after,
                1 + Chance.Next(MostFramesAfter));
            using (subject)
            {
                if (before is not null)
                    RequireHeld(begin, before, ever);
                var where = stop is null ? "when the signal came" : subject.ReadUntilStopped();
                if (stop is null)
                {
                    subject.ReadUntil(subject.Held[0].Time + after);
                    Thread.Sleep(Chance.Next(500));
                }

                subject.Kill();
                Require(subject.Errors is [], $"The game logged errors:\n{string.Join('\n', subject.Errors.Take(3))}");
                before = subject.Held;
                ever.AddRange(before.Select(moment => moment.Moment));
                Story.WriteLine($"Killed {where}, at {before[^1].Time:0.00} s of game time, after {before.Count} moments");
            }
        }

        Game.Open();
        RequireHeld(Moment.AsLoaded(Game), before!, ever);
        Win();
    }
}
