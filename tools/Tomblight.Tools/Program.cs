/*
 * Gathers the developer tools as subcommands of one root command, and the arguments choose between
 * them.
 */
using System.CommandLine;
using Tomblight.Tools.Benchmarks;
using Tomblight.Tools.Checking;
using Tomblight.Tools.Playing;
using Tomblight.Tools.Showing;
using Tomblight.Tools.Torturing;

var commands = new RootCommand("Tools for Tomblight's developers.")
{
    new CheckCommand(),
    new ShowCommand(),
    new LayoutCommand(),
    new PlayCommand(),
    new SoakCommand(),
    new TortureCommand(),
    new SubjectCommand(),
    new BenchCommand(),
};
// The returned value becomes the process's exit code, nonzero when the arguments fail to parse.
return commands.Parse(args).Invoke();
