namespace Tomblight.Game.Tests;

/// <summary>
/// What a kill in each frame would leave, from its making until it is disposed: every set of files that differs from
/// the one before, since the files change only as batches land.
/// </summary>
public sealed class KillFrames : IDisposable
{
    private readonly TestGame _game;
    private readonly List<Dictionary<string, byte[]>> _kills = [];

    public KillFrames(TestGame game)
    {
        _game = game;
        game.Stepping += Take;
    }

    public void Dispose() => _game.Stepping -= Take;

    /// <summary>Starts the game on each set of files in turn, and reads what each start holds.</summary>
    public List<T> Starts<T>(Func<TestGame, T> read)
    {
        Dispose();
        var starts = new List<T>();
        foreach (var files in _kills)
        {
            _game.Quit();
            _game.OpenOn(files);
            starts.Add(read(_game));
        }

        return starts;
    }

    private void Take()
    {
        var files = _game.ReadFiles();
        if (_kills is [] || !Same(_kills[^1], files))
            _kills.Add(files);
    }

    private static bool Same(Dictionary<string, byte[]> one, Dictionary<string, byte[]> other) =>
        one.Count == other.Count
        && one.All(file => other.TryGetValue(file.Key, out var bytes) && bytes.AsSpan().SequenceEqual(file.Value));
}
