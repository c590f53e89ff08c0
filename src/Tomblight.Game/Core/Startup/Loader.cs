namespace Tomblight.Game.Core.Startup;

/// <summary>Leads from the first scene to the bootstrap scene.</summary>
public sealed class Loader : Component
{
    [Authored] private AssetReference<Scene> _bootstrapScene = null!;

    protected override void OnStarted() => SceneLoader.Current.Load(_bootstrapScene.Key).Task.Forget();
}
