namespace Tomblight.Tools.Torturing;

/// <summary>
/// Plays on a disk that is full, and then on one that is read-only, with a damaged file. Saving must resume when the
/// space returns, a quit must lose nothing, and the read-only folder must not stop the game.
/// </summary>
internal sealed class FullDisk(int seed) : Ordeal(seed)
{
    private const float Seconds = 40f;

    /// <summary>Kilobytes of the disk beyond what the saves take up, until the ballast takes them.</summary>
    private const int Room = 4096;

    private readonly List<(float Time, Moment Moment)> _held = [];
    private string? _damaged;

    protected override void Inflict()
    {
        PlayForUpTo(LevelSeconds - 3f * Seconds);
        _ = (QueueDelay, BatchInterval);
        Game.Quit();
        using (var disk = MemoryDisk.Over(Game.DataFolder.Location, Room))
        {
            Game.Open();
            Game.Stepping += Remember;
            if (disk is null)
            {
                Story.WriteLine("No memory disk can be mounted here: folders in the way of the writes stand for a full " +
                    "disk, and the read-only folder is left out.");
                Obstruct();
            }
            else
            {
                Note("Filled the disk");
                disk.Fill();
                Game.Bot.Play(Seconds);
                Game.Pointer.ReportFocus(false);
                Game.Pointer.ReportFocus(true);
                disk.Empty();
            }

            Game.Errors.Clear();
            Note("Made room");
            RequireResumed();
            if (disk is not null)
                PlayReadOnly(disk);
            Game.Quit();
        }

        // The damaged file could not be kept aside in the read-only folder, so it is found again now.
        Game.Open();
        Game.Errors.RemoveAll(error => _damaged is not null && error.Message.Contains(_damaged, StringComparison.Ordinal));
        Win();
    }

    /// <summary>A file is written under a temporary name first, which a folder of that name prevents.</summary>
    private void Obstruct()
    {
        var obstacles = Game.ReadFiles().Keys
            .Select(name => Directory.CreateDirectory(Game.DataFolder.PathOf(name + ".tmp"))).ToList();
        Game.Bot.Play(Seconds);
        Game.Pointer.ReportFocus(false);
        Game.Pointer.ReportFocus(true);
        obstacles.ForEach(obstacle => obstacle.Delete());
    }

    /// <summary>A kill a little later finds the game of its last seconds, and a quit after that loses nothing.</summary>
    private void RequireResumed()
    {
        Game.Bot.Play(Seconds / 4f);
        Game.Stepping -= Remember;
        Note("Killed");
        Game.KillAndRestart();
        RequireHeld(OpenTomb(), _held, _held.Select(moment => moment.Moment));

        Game.Bot.Play(Seconds / 4f);
        var atQuit = Moment.Of(Game);
        Note("Quit");
        Game.Restart();
        RequireSame(OpenTomb(), atQuit, "after a quit");
    }

    /// <summary>With one file damaged, its spare whole and nowhere to keep it aside.</summary>
    private void PlayReadOnly(MemoryDisk disk)
    {
        var atQuit = Moment.Of(Game);
        Game.Quit();
        var damaged = Game.ReadFiles().Keys.Where(Damage.IsReadAsText).Order(StringComparer.Ordinal).ToList();
        var name = _damaged = damaged[Chance.Next(damaged.Count)];
        Game.DataFolder.Write(name, "null"u8);
        disk.MakeReadOnly(true);
        Story.WriteLine($"Made the folder read-only, with {name} damaged");
        Game.Open();
        RequireSame(OpenTomb(), atQuit, $"on a read-only folder with {name} damaged");
        Game.Errors.Clear();
        Game.Bot.Play(Seconds / 2f);
        Require(Game.Errors.Count <= 1, $"A folder that cannot be written was reported {Game.Errors.Count} times in play.");
        Game.Errors.Clear();
        Game.Quit();
        disk.MakeReadOnly(false);
    }

    private Moment OpenTomb() => Moment.AsLoaded(Game);

    private void Remember()
    {
        var now = Moment.Of(Game);
        if (_held is [] || _held[^1].Moment != now)
            _held.Add((Game.World.Time.Time, now));
    }
}
