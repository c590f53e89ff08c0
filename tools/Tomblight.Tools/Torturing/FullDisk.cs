namespace Tomblight.Tools.Torturing;

/// <summary>
/// Plays on a disk that is small, or full, and then on one that is read-only, with a damaged file. A small disk, with
/// room for the saves twice over but not three times, must go on saving; a full one may say once that progress cannot
/// be saved, and nothing else, and saving must resume when the space returns without another failure. A kill then
/// finds the last seconds, a quit loses nothing, and the read-only folder does not stop the game.
/// </summary>
internal sealed class FullDisk(int seed) : Ordeal(seed)
{
    private const float Seconds = 40f;

    /// <summary>The start of the line in which the game says that it cannot save.</summary>
    private const string CannotSave = "Progress cannot be saved";

    /// <summary>Kilobytes of room beyond the saves on a disk that is then filled: from a little to a lot.</summary>
    private const int LeastRoom = 256;

    private const int MostRoom = 8192;

    private readonly List<(float Time, Moment Moment)> _held = [];
    private string? _damaged;

    protected override void Inflict()
    {
        PlayForUpTo(LevelSeconds - 3f * Seconds);
        _ = (QueueDelay, BatchInterval);
        Game.Quit();
        var isSmall = Chance.Next(2) == 0;
        var saves = MemoryDisk.SpaceOf(Game.DataFolder.Location);

        // Two copies of the saves, the files and the journal, and a part of a third: a journal written beside its old
        // copy needs room for both.
        var room = isSmall ? (int)(saves * (1.2f + 0.7f * Chance.NextSingle()) / 1024) : Chance.Next(LeastRoom, MostRoom);
        using (var disk = MemoryDisk.Over(Game.DataFolder.Location, room))
        {
            Require(disk is not null, "No memory disk can be mounted here, which takes root on Linux: the disk " +
                "ordeal cannot run, and nothing stands in for it.");
            Game.Open();
            Game.Stepping += Remember;
            if (isSmall)
            {
                Note($"Played on a disk with {room} KB of room beyond the saves' {saves / 1024} KB");
                Game.Bot.Play(Seconds);
                RequireNoErrors("on a small disk");
            }
            else
            {
                Note($"Filled the disk, which had {room} KB of room beyond the saves");
                disk!.Fill();
                Game.Bot.Play(Seconds);
                Game.Pointer.ReportFocus(false);
                Game.Pointer.ReportFocus(true);
                var said = Game.Errors.RemoveAll(error => error.Message.StartsWith(CannotSave, StringComparison.Ordinal));
                Require(said <= 1, $"A full disk was reported {said} times.");
                RequireNoErrors("on a full disk");
                disk.Empty();
                Note("Made room");
            }

            RequireResumed();
            PlayReadOnly(disk!);
            Game.Quit();
        }

        // The damaged file could not be kept aside in the read-only folder, so it is found again now.
        Game.Open();
        Game.Errors.RemoveAll(error =>
            error.Message.StartsWith($"The save file {_damaged} cannot be read", StringComparison.Ordinal));
        Win();
    }

    /// <summary>A kill a little later finds the game of its last seconds, and a quit after that loses nothing.</summary>
    private void RequireResumed()
    {
        Game.Bot.Play(Seconds / 4f);
        RequireNoErrors("once there was room again");
        Game.Stepping -= Remember;
        Note("Killed");
        Game.KillAndRestart();
        RequireHeld(OpenTomb(), _held, _held.Select(moment => moment.Moment));

        Game.Bot.Play(Seconds / 4f);
        var atQuit = MomentToQuitOn();
        Note("Quit");
        Game.Restart();
        RequireSame(OpenTomb(), atQuit, "after a quit");
        RequireNoErrors("after the quit");
    }

    /// <summary>With one file damaged, its spare whole and nowhere to keep it aside.</summary>
    private void PlayReadOnly(MemoryDisk disk)
    {
        var atQuit = MomentToQuitOn();
        Game.Quit();
        var damaged = Game.ReadFiles().Keys.Where(Damage.IsReadAsText).Order(StringComparer.Ordinal).ToList();
        var name = _damaged = damaged[Chance.Next(damaged.Count)];
        Game.DataFolder.Write(name, "null"u8);
        disk.MakeReadOnly(true);
        Story.WriteLine($"Made the folder read-only, with {name} damaged");
        Game.Open();
        RequireSame(OpenTomb(), atQuit, $"on a read-only folder with {name} damaged");
        Game.Bot.Play(Seconds / 2f);
        Game.Quit();
        var named = Game.Errors.RemoveAll(error =>
            error.Message.StartsWith($"The save file {name} cannot be read", StringComparison.Ordinal));
        Require(named == 1, $"The damaged {name} was named {named} times.");
        var said = Game.Errors.RemoveAll(error => error.Message.StartsWith(CannotSave, StringComparison.Ordinal));
        Require(said == 1, $"A folder that cannot be written was reported {said} times.");
        RequireNoErrors("on a read-only folder");
        disk.MakeReadOnly(false);
    }

    private void RequireNoErrors(string when) =>
        Require(Game.Errors is [], $"The game logged errors {when}:\n{string.Join('\n', Game.Errors.Take(3))}");

    private Moment OpenTomb() => Moment.AsLoaded(Game);

    private void Remember()
    {
        var now = Moment.Of(Game);
        if (_held is [] || _held[^1].Moment != now)
            _held.Add((Game.World.Time.Time, now));
    }
}
