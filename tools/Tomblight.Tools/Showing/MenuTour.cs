namespace Tomblight.Tools.Showing;

/// <summary>Opens, one after another, the screens and pop-ups that a game played by the bot may never come to.</summary>
internal sealed class MenuTour(World world, Action<string> photograph, Action step)
{
    public void Run()
    {
        step();
        photograph($"menus {world.Options.Seed}");
    }
}
