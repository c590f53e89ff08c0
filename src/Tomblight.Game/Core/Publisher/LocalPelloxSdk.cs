namespace Tomblight.Game.Core.Publisher;

/// <summary>
/// The publisher has no kit for the desktop. This one logs each call, sends nothing and declines every advert.
/// </summary>
public sealed class LocalPelloxSdk : IPelloxSdk
{
    public void Initialize(PelloxConfig config) => Log.Info("Pellox: initialised");

    public bool ShowInterstitial(string place, int countdown, Action onClosed)
    {
        Log.Info($"Pellox: declined {place}");
        return false;
    }

    public void Track(PelloxReport report) => Log.Info($"Pellox: {report.Name}");
}
