using System.CommandLine;
using Tomblight.Tools.Checking;

var commands = new RootCommand("Tools for Tomblight's developers.")
{
    new CheckCommand(),
};
return commands.Parse(args).Invoke();
