// The publisher's kit names its calls in its own style, and we keep its names.
#pragma warning disable IDE1006
namespace Tomblight.Game.Core.Publisher;

/// <summary>The publisher's kit, under the publisher's own names.</summary>
public static class Pellox
{
    /// <summary>The kit of the current world.</summary>
    public static IPelloxSdk Sdk
    {
        // Looked up at each call, so a kit set here serves the calls that follow in this world.
        get => World.Current.System<Host>().Sdk;
        set => World.Current.System<Host>().Sdk = value;
    }

    public static void init(PelloxConfig withConfig) => Sdk.Initialize(withConfig);

    /// <summary>
    /// The callback and countdown change places on the way to the kit. On false, the local kit has
    /// not called the callback, so the caller must carry on by itself.
    /// </summary>
    public static bool showInterstitial(string place, Action onCloseCallback, int countdown) =>
        Sdk.ShowInterstitial(place, countdown, onCloseCallback);

    /// <summary>
    /// The report's name is this method's own name, through nameof, so renaming a track method
    /// changes what is reported.
    /// </summary>
    public static void trackApplicationLoaded() => Sdk.Track(new(nameof(trackApplicationLoaded)));

    public static void trackLevelStarted(string tag, int level) =>
        Sdk.Track(new(nameof(trackLevelStarted), tag, level));

    public static void trackLevelCompleted(string tag, int level, long score) =>
        Sdk.Track(new(nameof(trackLevelCompleted), tag, level, score));

    public static void trackLevelFailed(string tag, int level, long score) =>
        Sdk.Track(new(nameof(trackLevelFailed), tag, level, score));

    /// <summary>
    /// The stage number travels in the same field as a level number; the report's name tells them
    /// apart. The score stays 0 for a start.
    /// </summary>
    public static void trackLevelStageStarted(string tag, int number) =>
        Sdk.Track(new(nameof(trackLevelStageStarted), tag, number));

    public static void trackLevelStageCompleted(string tag, int number, long score) =>
        Sdk.Track(new(nameof(trackLevelStageCompleted), tag, number, score));

    public static void trackLevelStageFailed(string tag, int number, long score) =>
        Sdk.Track(new(nameof(trackLevelStageFailed), tag, number, score));

    private sealed class Host : WorldSystem
    {
        /// <summary>
        /// Each world begins with the local kit, so calls work before another is set.
        /// </summary>
        public IPelloxSdk Sdk { get; set; } = new LocalPelloxSdk();
    }
}
