namespace Tomblight.Game.Core.Publisher;

/// <summary>What the game needs of the publisher's advertising and analytics kit.</summary>
public interface IPelloxSdk
{
    void Initialize(PelloxConfig config);

    /// <summary>False if it declines; otherwise it calls <paramref name="onClosed"/> when the advert is over.</summary>
    bool ShowInterstitial(string place, int countdown, Action onClosed);

    void Track(PelloxReport report);
}

/// <summary>One report of progress: the name of the call, and the level or stage that it is about.</summary>
public readonly record struct PelloxReport(string Name, string Tag = "", int Number = 0, long Score = 0);
