/*
 * Runs the content check from the command line. It loads the content into a fresh world, gathers
 * loading and rule mistakes, and prints them with a count. With --unused it also compares the
 * unused classes with AllowedUnused, and a difference fails the run just as a mistake does.
 */
using System.CommandLine;
using Tomblight.Game.Core.Startup;

namespace Tomblight.Tools.Checking;

/// <summary>Prints the mistakes in the content, and fails if there are any.</summary>
internal sealed class CheckCommand : Command
{
    private readonly Option<bool> _unused = new("--unused")
    {
        Description = "Also list the game's classes that no content names and no code creates.",
    };

    public CheckCommand()
        : base("check", "Load all content and report each mistake with its file and line.")
    {
        Options.Add(_unused);
        SetAction(arguments => Run(arguments.GetValue(_unused)));
    }

    private static int Run(bool listsUnused)
    {
        var game = typeof(Launch).Assembly;
        // CheckedContent loads into the current world, so this must come before it and live until
        // the rules have run.
        using var world = new World();
        var content = new CheckedContent(Launch.Content);
        // ContentRule.CheckAll gives nothing once a file has failed to load, so rule mistakes
        // appear only after the loading ones are gone.
        var mistakes = content.Mistakes.Concat(ContentRule.CheckAll(content)).Distinct().ToList();
        mistakes.ForEach(Console.WriteLine);
        Console.WriteLine($"{content.Library.Files.Count()} files, {mistakes.Count} mistakes.");

        // Without the flag both lists stay empty, and the exit code depends on the mistakes alone.
        var unused = listsUnused ? UnusedClasses.Find(game, content) : [];
        var allowed = AllowedUnused.Reasons.Keys;

        // An allowance outlives its reason once the class is used, or is no longer one that content can name.
        List<Type> stale = listsUnused ? [.. allowed.Except(unused).OrderBy(type => type.FullName, StringComparer.Ordinal)] : [];
        var found = unused.Except(allowed).Select(type => $"unused: {type.FullName}")
            .Concat(stale.Select(type => $"allowed as unused, but used or not for content: {type.FullName}"))
            .ToList();
        found.ForEach(Console.WriteLine);
        if (listsUnused)
            Console.WriteLine($"{unused.Count} unused, {unused.Count(AllowedUnused.Reasons.ContainsKey)} of them allowed.");
        return mistakes.Count + found.Count == 0 ? 0 : 1;
    }
}
