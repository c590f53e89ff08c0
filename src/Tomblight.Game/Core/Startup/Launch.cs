using Tomblight.Game.Meta.Publisher;

namespace Tomblight.Game.Core.Startup;

/// <summary>The door through which the window, the tools and the tests all start the game in a world.</summary>
public sealed class Launch : WorldSystem
{
    public const string Title = "Tomblight";

    private const string FirstScene = "scenes/first";

    /// <summary>The content that lies beside the program.</summary>
    public static ContentLibrary Content => ContentLibrary.Open(typeof(Launch).Assembly);

    public static Launch Current => World.Current.System<Launch>();

    /// <summary>
    /// False when whoever launched the game means to open scenes of their own in place of the player's level.
    /// </summary>
    public bool OpensLevel { get; private set; }

    /// <summary>The root scope, once its managers have been initialised.</summary>
    public Resolver? Resolver { get; internal set; }

    /// <summary>True once the managers run and the permanent scenes are loaded.</summary>
    public bool IsDone => Resolver?.Resolve<LoadingManager>().IsInitialized == true;

    public void Begin(ContentLibrary content, bool opensLevel = true)
    {
        OpensLevel = opensLevel;
        ContentStore.Current.Library = content;
        PelloxApp.init();
        SceneLoader.Current.Load(FirstScene).Task.Forget();
    }
}
