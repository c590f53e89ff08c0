namespace Tomblight.Engine.Tests;

/// <summary>Gives each test a world of its own. An error in the log that the test has not taken fails it.</summary>
public abstract class WorldTest : IDisposable
{
    private readonly List<LogEntry> _errors = [];

    protected WorldTest(WorldOptions? options = null) =>
        World = new World((options ?? new WorldOptions()) with { Log = Record });

    protected World World { get; }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(_errors);
    }

    protected void Step(int frames = 1, float seconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
            World.Step(seconds);
    }

    protected void Run(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Makes a live copy of a template written in the test, which may name the other files given.</summary>
    protected static SceneObject Spawn(string template, params (string Key, string Text)[] files)
    {
        const string key = "template";
        ContentStore.Current.Library = ContentLibrary.Of([(key, template), .. files], typeof(WorldTest).Assembly);
        return ContentStore.Current.Load<SceneObject>(key).Copy();
    }

    /// <summary>The messages of the errors logged so far, which then no longer fail the test.</summary>
    protected List<string> TakeErrors()
    {
        var messages = _errors.ConvertAll(error => error.Message);
        _errors.Clear();
        return messages;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            _errors.Add(entry);
    }
}
