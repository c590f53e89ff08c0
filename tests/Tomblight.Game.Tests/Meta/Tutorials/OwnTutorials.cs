namespace Tomblight.Game.Tests.Meta.Tutorials;

/// <summary>Boots a game with a test's tutorials, and without the tasks, which name the real ones.</summary>
internal static class OwnTutorials
{
    public static TestGame Boot(string config, params (string Key, string Text)[] files) => TestGame.Boot(
    [
        ("config/tutorials", config),
        ("config/main-tasks", "!TasksConfig { expId: Main Task Point }"),
        ("config/daily-tasks", "!TasksConfig { expId: Daily Task Point }"),
        .. files,
    ]);
}
