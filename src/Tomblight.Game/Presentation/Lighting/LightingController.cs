using Tomblight.Engine.Rendering;
using Tomblight.Engine.Storage;
using Tomblight.Game.Gameplay.Bosses;
using Tomblight.Game.Gameplay.Level;

// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
namespace Tomblight.Game.Presentation.Lighting;

/// <summary>
/// Keeps the level's fog of war: a mask that only ever gains what the fog camera sees, and that outlasts a death. It
/// hands the mask and the level's light to every shader.
/// </summary>
public sealed class LightingController : Component, ILoadHook, IBossLighting, IFogPicture
{
    /// <summary>The key of the file, which the save store writes with the rooms that are lit in the same frame.</summary>
    private const string DatabaseKey = "Fog";

    private const string FileName = DatabaseKey + DatabaseManager.Extension;
    private const float BossTransitionSeconds = 1;

    /// <summary>Seconds in which a circle that is shown lifts out of the fog, or sinks back.</summary>
    private const float UnveilingSeconds = 0.5f;

    private static readonly ShaderProperty FogOfWarEnable = new("_FogOfWarEnable");
    private static readonly ShaderProperty FogMaskMap = new("_FogMaskMap");
    private static readonly ShaderProperty UnveiledArea = new("_UnveiledArea");
    private static readonly Vector4 WholeTexture = new(1, 1, 0, 0);

    [Authored] private Color fogColor = Color.Black;
    [Authored] private Material maxColorBlendMaterial = null!;

    /// <summary>Looks straight down on the whole level, and sees only the shapes that reveal it.</summary>
    [Authored] private Camera camera = null!;

    /// <summary>Its red marks the places that are lit without any brazier.</summary>
    [Authored] private Texture? levelMask;

    /// <summary>Where braziers burn. Only its colour and saturation count.</summary>
    [Authored] private LightingParams lightParams = new();

    /// <summary>Everywhere else.</summary>
    [Authored] private LightingParams shadowParams = new();

    /// <summary>Everywhere else, during the boss fight.</summary>
    [Authored] private LightingParams bossParams = new();

    private DatabaseManager _databaseManager = null!;
    /// <summary>The mask as it stands, which every shader reads.</summary>
    private RenderTexture _fogOfWarTexture = null!;

    /// <summary>Receives the next mask, and then takes turns with the other one.</summary>
    private RenderTexture _mediatorTexture = null!;
    private float bossShadowTransition;
    private Routine? _transition;

    /// <summary>The middle's X and Z, the radius and the share lifted of the circle that is shown through the fog.</summary>
    private Vector4 _unveiled;
    private Routine? _unveiling;

    public Color FogColor => fogColor;

    public static string SaveFilePath => DataFolder.Current.PathOf(FileName);

    private RenderSystem Rendering => World.System<RenderSystem>();

    public void Construct(DatabaseManager databaseManager) => _databaseManager = databaseManager;

    public void Save() => _databaseManager.SaveBytes(DatabaseKey, _fogOfWarTexture.ReadPixels());

    public void ClearSaveData() => _databaseManager.Delete(DatabaseKey);

    public void SwitchBossLighting(bool value)
    {
        _transition?.Stop();
        _transition = StartRoutine(BlendBossLighting(value ? 1 : 0));
    }

    /// <summary>
    /// Lifts the fog from a circle round a point until <see cref="Veil"/>, without the mask keeping it: what is shown
    /// there has not been seen for all that.
    /// </summary>
    public void Unveil(Vector3 middle, float radius)
    {
        if (!IsRunning)
            return;

        var share = _unveiled.Z == radius && _unveiled.X == middle.X && _unveiled.Y == middle.Z ? _unveiled.W : 0f;
        _unveiled = new Vector4(middle.X, middle.Z, radius, share);
        FadeUnveiled(1f);
    }

    public void Veil()
    {
        if (IsRunning)
            FadeUnveiled(0f);
    }

    public void Apply()
    {
        var globals = Rendering.Globals;
        var (shadow, boss, t) = (shadowParams, bossParams, bossShadowTransition);
        var (center, size) = (camera.Transform.Position, camera.OrthographicSize);
        globals.SetFloat(FogOfWarEnable, IsRunning ? 1 : 0);
        globals.SetColor("_FogColor", fogColor);
        globals.SetColor("_LightMultiplyColor", lightParams.Color);
        globals.SetColor("_ShadowColor", Color.Lerp(shadow.Color, boss.Color, t));
        globals.SetVector("_FogMaskMap_ST", WholeTexture);
        globals.SetTexture(FogMaskMap, _fogOfWarTexture);
        globals.SetVector("_FogOfWarParams", new Vector4(center.X - size, center.Z - size, 0, 2 * size));
        globals.SetVector("_ColorCorrectionParams", new Vector4(
            Scalar.Lerp(shadow.Saturation, boss.Saturation, t),
            lightParams.Saturation,
            Scalar.Lerp(shadow.Contrast, boss.Contrast, t),
            Scalar.Lerp(shadow.Brightness, boss.Brightness, t)));
        globals.SetTexture("_LevelLightingMask", levelMask);
        globals.SetVector("_LightingMask_ST", WholeTexture);
        ApplyUnveiled();
    }

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (camera is { IsOrthographic: false } or { Target: null })
            site.Mistake("expected an orthographic camera with a target", "camera");
    }

    protected override void OnCreated()
    {
        var view = camera.Target!;
        view.Clear(Color.Clear);
        _mediatorTexture = new RenderTexture(view.Width, view.Height) { Name = "Mediator Texture" };
        _fogOfWarTexture = new RenderTexture(view.Width, view.Height) { Name = "Fog Of War Texture" };
        Load();
    }

    protected override void OnEnabled() => Apply();

    protected override void OnStarted() => Rendering.CameraRendered += Merge;

    protected override void OnDisabled() => Apply();

    protected override void OnDestroyed()
    {
        Rendering.CameraRendered -= Merge;
        _mediatorTexture.Release();
        _fogOfWarTexture.Release();
    }

    private void Load()
    {
        try
        {
            if (_databaseManager.TryReceiveBytes(DatabaseKey, _fogOfWarTexture.ByteCount, out var pixels))
                _fogOfWarTexture.WritePixels(pixels);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"The fog starts afresh, because {SaveFilePath} cannot be used: {failure.Message}");
        }
    }

    private void Merge(Camera rendered)
    {
        if (rendered != camera)
            return;

        // Copying the new mask back would make a software renderer wait for it, so the two textures take turns.
        maxColorBlendMaterial.SetTexture(ShaderProperty.SecondTexture, _fogOfWarTexture);
        _mediatorTexture.Blit(maxColorBlendMaterial, camera.Target);
        (_fogOfWarTexture, _mediatorTexture) = (_mediatorTexture, _fogOfWarTexture);
        Rendering.Globals.SetTexture(FogMaskMap, _fogOfWarTexture);
    }

    // A level that ends in the middle of a look must leave no circle lifted in the next one.
    private void ApplyUnveiled() => Rendering.Globals.SetVector(UnveiledArea, IsRunning ? _unveiled : Vector4.Zero);

    private void FadeUnveiled(float target)
    {
        _unveiling?.Stop();
        var start = _unveiled.W;
        _unveiling = StartRoutine(LinearMotion.InGameTime(UnveilingSeconds * MathF.Abs(target - start), share =>
        {
            _unveiled.W = Scalar.Lerp(start, target, share);
            ApplyUnveiled();
        }));
    }

    private IEnumerable<Wait> BlendBossLighting(float target)
    {
        var start = bossShadowTransition;
        return LinearMotion.InGameTime(BossTransitionSeconds, share =>
        {
            bossShadowTransition = Scalar.SmoothStep(start, target, share);
            Apply();
        });
    }
}
