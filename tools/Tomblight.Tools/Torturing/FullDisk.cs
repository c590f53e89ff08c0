namespace Tomblight.Tools.Torturing;

/// <summary>Makes every write fail for a while. That must be logged, spoil no file and stop nothing.</summary>
internal sealed class FullDisk(int seed) : Ordeal(seed)
{
    private const float Seconds = 40f;

    protected override void Inflict()
    {
        PlayForUpTo(LevelSeconds - 2f * Seconds);
        Note("Filled the disk");
        var files = Game.ReadFiles();

        // A file is written under a temporary name first, which a folder of that name prevents.
        var obstacles = files.Keys.Select(name => Directory.CreateDirectory(Game.DataFolder.PathOf(name + ".tmp")))
            .ToList();
        Game.Bot.Play(Seconds);
        Game.Pointer.ReportFocus(false);
        Game.Pointer.ReportFocus(true);
        obstacles.ForEach(obstacle => obstacle.Delete());

        var reports = Game.Errors.RemoveAll(error => obstacles.Exists(each => error.Message.Contains(each.Name)));
        Require(reports > 0, "No failed write was logged.");
        foreach (var (name, now) in Game.ReadFiles())
            Require(!files.TryGetValue(name, out var before) || now.SequenceEqual(before), $"{name} has changed.");
        Win();
    }
}
