using System.Text;
using Tomblight.Game.Core.Saving;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// Spoils each save file in turn and takes its spare away: the game must name it, keep it aside and start. The one that
/// the seed picks is then spoilt in every way with its spare left alone, and the level must be won.
/// </summary>
internal sealed class Damage(int seed) : Ordeal(seed)
{
    /// <summary>Written at each start and never read.</summary>
    private const string VersionFile = "Version" + DatabaseManager.Extension;

    protected override void Inflict()
    {
        PlayForUpTo(LevelSeconds);
        Note("Quit");
        Game.Quit();
        Require(Game.Errors is [], "The game logged errors.");
        var files = Game.ReadFiles();
        var names = files.Keys.Where(IsReadAsText).Order().ToList();
        var lost = names[Seed % names.Count];
        foreach (var name in names)
        {
            var unspared = files.Where(file => file.Key != name + DatabaseManager.SpareExtension).ToDictionary();
            StartWith(unspared, name, Spoil(files[name]).ElementAt(Chance.Next(4)));
        }

        foreach (var spoilt in Spoil(files[lost]))
            StartWith(files, lost, spoilt);

        Story.WriteLine($"Went on with {lost} spoilt");
        Win();
    }

    /// <summary>The fog's mask is raw pixels, of which any will do.</summary>
    private static bool IsReadAsText(string name) =>
        Path.GetExtension(name) == DatabaseManager.Extension
        && name != VersionFile
        && !name.StartsWith("Fog", StringComparison.Ordinal);

    private IEnumerable<byte[]> Spoil(byte[] whole)
    {
        // Half of a bare number is still a number.
        yield return whole is [(byte)'{' or (byte)'[' or (byte)'"', ..] ? whole[..(whole.Length / 2)] : [];
        yield return [];
        var noise = new byte[whole.Length + 16];
        Chance.NextBytes(noise);
        yield return noise;
        yield return Encoding.UTF8.GetBytes("""{"$type":"System.IO.FileInfo, System.Private.CoreLib"}""");
    }

    private void StartWith(Dictionary<string, byte[]> files, string name, byte[] spoilt)
    {
        Game.Quit();
        Game.OpenOn(new(files) { [name] = spoilt });
        Game.RunUntil(() => Senses.Level is { IsInitialized: true }, what: $"a level is open without {name}");
        var reports = Game.Errors.RemoveAll(error => error.Message.Contains(name, StringComparison.Ordinal));
        Require(reports > 0, $"The log does not name {name}.");
        Require(Game.Errors is [], $"Without {name}, the game logged other errors.");
        Require(
            Game.ReadFiles().Any(file => file.Key != name && file.Value.SequenceEqual(spoilt)),
            $"{name} was not kept aside.");
    }
}
