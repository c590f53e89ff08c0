namespace Tomblight.Game.Ui.Framework;

/// <summary>
/// Shows the loading picture from the first frame of the first scene, before the managers and their loading screen
/// exist. It outlasts the scene changes of the start, and goes once the loading screen lies over it, or once the
/// start is done where no level is opened.
/// </summary>
public sealed class LaunchCurtain : Component
{
    protected override void OnCreated() => Object.KeepAcrossScenes();

    protected override void OnLateFrame()
    {
        if (IsCovered(Launch.Current))
            Object.Destroy();
    }

    private static bool IsCovered(Launch launch) =>
        launch.IsDone && (!launch.OpensLevel
            || launch.Resolver!.Resolve<UiManager>().GetUiElement<LoadingScreen>() is { Object.IsActive: true });
}
