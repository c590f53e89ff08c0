using System.Runtime;
using Tomblight.Engine.Storage;
using Tomblight.Game.Core.Publisher;

namespace Tomblight.Game.Core.Startup;

/// <summary>The door through which the window, the tools and the tests all start the game in a world.</summary>
public sealed class Launch : WorldSystem
{
    public const string Title = "Tomblight";

    private const string FirstScene = "scenes/first";
    private const string ProfileExtension = ".launch.profile";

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

    /// <summary>
    /// Sets spare cores to work for the launch, before the window opens. The runtime notes beside the player's folder
    /// what code this launch needs, and compiles ahead what the last one needed; the folder itself holds saves only.
    /// </summary>
    public static void Prepare(DataFolder folder)
    {
        var profile = folder.Besides(ProfileExtension);
        ProfileOptimization.SetProfileRoot(Path.GetDirectoryName(profile)!);
        ProfileOptimization.StartProfile(Path.GetFileName(profile));
        HeadStart.Prepare(() => Content);
        HeadStart.ForEach(() => Content.Types.All, SaveFormat.Prepare);
    }

    public void Begin(ContentLibrary content, bool opensLevel = true)
    {
        OpensLevel = opensLevel;
        ContentStore.Current.Library = content;
        PelloxApp.init();
        SceneLoader.Current.Load(FirstScene).Task.Forget();
    }
}
