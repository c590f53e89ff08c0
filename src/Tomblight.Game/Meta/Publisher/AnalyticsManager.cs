using System.Globalization;
using Tomblight.Game.Core.Publisher;

namespace Tomblight.Game.Meta.Publisher;

/// <summary>
/// Reports levels and their stages to the publisher. A start is reported once, however often it is retried.
/// </summary>
public sealed class AnalyticsManager(DatabaseManager databaseManager)
{
    private bool _applicationLoadTracked;

    public void SendAppLoaded()
    {
        if (_applicationLoadTracked)
            return;

        _applicationLoadTracked = true;
        Pellox.trackApplicationLoaded();
    }

    public void SendLevelStart(string tag, int level) =>
        SendStart(Pellox.trackLevelStarted, "trackLevelStarted", tag, level);

    public void SendStageStart(string tag, int stage) =>
        SendStart(Pellox.trackLevelStageStarted, "trackLevelStageStarted", tag, stage);

    public void SendLevelFinish(string tag, int level) =>
        SendEnd(Pellox.trackLevelCompleted, "trackLevelCompleted", tag, level);

    public void SendLevelFailed(string tag, int level) =>
        SendEnd(Pellox.trackLevelFailed, "trackLevelFailed", tag, level);

    public void SendStageFinish(string tag, int stage) =>
        SendEnd(Pellox.trackLevelStageCompleted, "trackLevelStageCompleted", tag, stage);

    public void SendStageFailed(string tag, int stage) =>
        SendEnd(Pellox.trackLevelStageFailed, "trackLevelStageFailed", tag, stage);

    public void LogEvent(string eventName, params object[] args) =>
        Log.Info($"Event: {eventName}, with args: {string.Join(", ", args)}");

    /// <summary>
    /// The last number sent is a quick save, so it outlasts a death and a restart, and a win forgets it.
    /// </summary>
    private void SendStart(Action<string, int> track, string eventName, string tag, int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        if (databaseManager.ReceiveQuickSave<string>(eventName) == text)
            return;

        track(tag, number);
        databaseManager.ProvideQuickSave(eventName, text);
        LogEvent(eventName, tag, number);
    }

    private void SendEnd(Action<string, int, long> track, string eventName, string tag, int number)
    {
        track(tag, number, 0);
        LogEvent(eventName, tag, number);
    }
}

public sealed class AnalyticsManagerInstaller : Installer<AnalyticsManager>;
