/*
 * Defines the torture console command, whose action turns the options into numbered rounds and
 * runs them on up to three threads at once. A round's number alone settles its ordeal and its
 * seed, so neither depends on which thread takes it. Rounds and soak go through the same helper,
 * which runs, reports and disposes one ordeal. Their failures add up to a single count, which
 * decides the exit status: 0 for none, otherwise 1.
 */
using System.Collections.Concurrent;
using System.CommandLine;

namespace Tomblight.Tools.Torturing;

/// <summary>Deals rounds out among the ordeals, each with the next seed, and ends with the soak.</summary>
internal sealed class TortureCommand : Command
{
    private const int Threads = 3;
    private const string SoakName = "soak";

    private static readonly OrderedDictionary<string, Func<int, Ordeal>> Ordeals = new()
    {
        ["kill"] = seed => new Kill(seed),
        ["damage"] = seed => new Damage(seed),
        ["monkey"] = seed => new Monkey(seed),
        ["death"] = seed => new Setback(seed, dies: true),
        ["quit"] = seed => new Setback(seed, dies: false),
        ["disk"] = seed => new FullDisk(seed),
        ["window"] = seed => new Window(seed),
    };

    private readonly Option<int> _seed = new("--seed") { DefaultValueFactory = _ => 1 };
    /// <summary>
    /// The default stays at seven when fewer ordeals are chosen: one name alone then runs seven
    /// times, on seven seeds.
    /// </summary>
    private readonly Option<int> _rounds = new("--rounds") { DefaultValueFactory = _ => Ordeals.Count };

    private readonly Option<string[]> _only = new("--only")
    {
        Description = "The ordeals to run",
        AllowMultipleArgumentsPerToken = true,
        DefaultValueFactory = _ => [.. Ordeals.Keys, SoakName],
    };

    private readonly Option<int> _after = new("--after")
    {
        Description = "How many levels the bot wins first, to bring the ordeals to a later tomb",
    };

    private readonly Option<int> _levels = new("--levels")
    {
        Description = "How many levels the soak lasts",
        DefaultValueFactory = _ => 20,
    };

    public TortureCommand()
        : base("torture", "Kill the game, spoil its saves, let a monkey at it and soak it; it must stay winnable")
    {
        _only.AcceptOnlyFromAmong([.. Ordeals.Keys, SoakName]);
        Add(_seed);
        Add(_rounds);
        Add(_only);
        Add(_after);
        Add(_levels);
        SetAction(Torture);
    }

    private static bool Passes(string name, int seed, int after, Ordeal ordeal)
    {
        using (ordeal)
        {
            var passes = ordeal.Passes(after);
            // One round suffices, as round 0 takes the first name and the first seed unchanged.
            var repeat = $"--only {name} --seed {seed} --after {after} --rounds 1";
            // Written in a single call, so that rounds ending together do not mix their lines.
            Console.Write(passes
                ? $"{name} {seed}: passed\n{(name == SoakName ? ordeal.Story : "")}"
                : $"{name} {seed}: FAILED; repeat with {repeat}\n{ordeal.Story}\n");
            return passes;
        }
    }

    private int Torture(ParseResult given)
    {
        var (firstSeed, after, chosen) = (given.GetValue(_seed), given.GetValue(_after), given.GetRequiredValue(_only));
        var names = chosen.Where(Ordeals.ContainsKey).ToList();
        // Without names, as when only the soak is chosen, there must be no rounds: the remainder
        // below would divide by zero.
        var rounds = Enumerable.Range(0, names is [] ? 0 : given.GetValue(_rounds));
        var failures = 0;
        Parallel.ForEach(
            Partitioner.Create(rounds, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Threads },
            round =>
            {
                // With kill and damage chosen and a first seed of 5, round 3 is damage with seed
                // 8.
                var (name, seed) = (names[round % names.Count], firstSeed + round);
                if (!Passes(name, seed, after, Ordeals[name](seed)))
                    Interlocked.Increment(ref failures);
            });

        // It weighs the heap, so nothing may run beside it.
        if (chosen.Contains(SoakName)
            && !Passes(SoakName, firstSeed, after, new LevelSoak(firstSeed, given.GetValue(_levels))))
            failures++;

        Console.WriteLine($"{failures} failed");
        return failures == 0 ? 0 : 1;
    }
}
