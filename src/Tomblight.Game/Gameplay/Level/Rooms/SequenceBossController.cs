using Tomblight.Engine.Animation;
using Tomblight.Engine.Cameras;
using Tomblight.Engine.Particles;
using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Bosses;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>
/// Stages the throne room: the door that the braziers open, the boss's entrance, the door that shuts behind the player,
/// and the throne that sinks to uncover the way out.
/// </summary>
public sealed class SequenceBossController : Component, IBossStage
{
    private const float SunkenObstacleHeight = -5.5f;
    private const float SunkenThroneHeight = -2.475f;
    private const float GateShownCutoff = 0.5f;
    private const float GateHiddenCutoff = 1.1f;
    private const int IntroCameraPriority = 100;
    private const float CameraTravelTime = 1.5f;
    private const float UiFadeDuration = 0.3f;
    private const float IgnitionDuration = 2f;
    private const float IgnitionScale = 100f;

    /// <summary>The room whose braziers open the door shows off its own light first.</summary>
    private const float DoorCutsceneDelay = 4.5f;

    private static readonly ShaderProperty Cutoff = new("_Cutoff");

    /// <summary>Just beyond the door. Stepping into it begins the fight.</summary>
    [Authored] private PhysicsColliderHandler _activateCollider = null!;

    [Authored] private Room _bossRoom = null!;

    /// <summary>Nothing else opens the door.</summary>
    [Authored] private Timeline _openDoorDirector = null!;

    /// <summary>Played when the watched upgrade reaches the required level.</summary>
    [Authored] private Timeline _signDirector = null!;

    /// <summary>The throne.</summary>
    [Authored] private Transform _bossSpawnPoint = null!;

    [Authored] private Transform _roomCenterPoint = null!;
    [Authored] private Transform _door = null!;

    /// <summary>The wave of light that opens the fight, authored at scale 0.</summary>
    [Authored] private Transform _light = null!;

    [Authored] private Renderer _lightRenderer = null!;

    /// <summary>What blocks the doorway.</summary>
    [Authored] private Transform _navMeshObstacle = null!;

    [Authored] private ParticleEmitter _gateParticleSystem = null!;
    [Authored] private ParticleEmitter _tronParticleSystem = null!;
    [Authored] private VirtualCamera _introBossCamera = null!;
    [Authored] private IBossLighting _lightingController = null!;

    /// <summary>What closes the room during the fight, authored inactive.</summary>
    [Authored] private SceneObject _roomColliders = null!;

    /// <summary>The gateway, which would hide the fight from the camera and so vanishes for it.</summary>
    [Authored] private Renderer[] _gateMeshRenderers = [];

    /// <summary>The door opens once all of these burn.</summary>
    [Authored] private RoomTorch[] _openDoorRoomTorches = [];

    /// <summary>They burn during the fight.</summary>
    [Authored] private ParticleEmitter[] _greenFires = [];

    /// <summary>They go out as the throne sinks.</summary>
    [Authored] private ParticleEmitter[] _throneFires = [];

    [Authored] private SceneObject[] _disableObjectsAfterOpenTron = [];

    /// <summary>Seconds that the door and the throne take to move.</summary>
    [Authored] private float _openTronDuration;

    [Authored] private int _requiredLevel = 2;
    [Authored] private UpgradeKey _upgradeKey;

    private DataManager _dataManager = null!;
    private GameManager _gameManager = null!;
    private IScreenLayers _screenLayers = null!;
    private UpgradeManager _upgradeManager = null!;
    private EventsManager _eventsManager = null!;
    private Unit _player = null!;
    private Unit _boss = null!;
    private Tween? _obstacleTween;
    private Vector3 _startDoorPosition;

    /// <summary>The player has stepped into the room.</summary>
    public event Action? OnFightPreviewBegun;

    public event Action? OnFightStarted;
    public event Action? OnFightComplete;

    public bool DoorIsOpen { get; private set; }

    /// <summary>A brazier was lit in play, and the door's opening has yet to be shown to its end.</summary>
    public bool ShouldPlayCutscene { get; private set; }

    public bool IsPlayingCutscene { get; private set; }
    public bool IsFighting { get; private set; }
    public Room BossRoom => _bossRoom;
    public Transform RoomCenterPoint => _roomCenterPoint;

    private bool IsSignEarned => _upgradeManager.GetUpgradeLevel(_upgradeKey.Value) == _requiredLevel;

    public void Construct(
        DataManager dataManager,
        GameManager gameManager,
        IScreenLayers screenLayers,
        UpgradeManager upgradeManager,
        EventsManager eventsManager)
    {
        _dataManager = dataManager;
        _gameManager = gameManager;
        _screenLayers = screenLayers;
        _upgradeManager = upgradeManager;
        _eventsManager = eventsManager;
        dataManager.SetData(DataKeys.SequenceBossController, this);
        dataManager.SetData<IBossStage>(DataKeys.SequenceBossController, this);
    }

    protected override void OnEnabled()
    {
        Listen(_activateCollider, nameof(_activateCollider.OnTriggerEntered), TriggerEnter);
        _eventsManager.Subscribe<UpgradedItemObtainedEvent>(HandleItemReceivingEvent, this);
        _gateMeshRenderers.SetFloat(Cutoff, GateShownCutoff);
        if (IsSignEarned)
            ShowEnd(_signDirector);
    }

    protected override void OnStarted() => CatchUpWithRooms().Forget();

    protected override void OnDisabled() => IsFighting = false;

    protected override void OnDestroyed()
    {
        _dataManager.ResetData<SequenceBossController>(DataKeys.SequenceBossController);
        _dataManager.ResetData<IBossStage>(DataKeys.SequenceBossController);
    }

    private static void ShowEnd(Timeline timeline)
    {
        timeline.InitialTime = timeline.Duration;
        timeline.Play();
    }

    /// <summary>
    /// Only an initialised room knows whether it was completed before the level was last loaded. Its completion opens the
    /// way out, however the boss met his end: after a death he waits in the middle of the room, in reach of shots from
    /// beyond the threshold.
    /// </summary>
    private async Task CatchUpWithRooms()
    {
        await Wait.Until(
            () => _bossRoom.IsInitialized && Array.TrueForAll(_openDoorRoomTorches, torch => torch.IsInitialized),
            Lifetime);

        foreach (var torch in _openDoorRoomTorches)
            Listen(torch, nameof(torch.OnActivated), HandleRoomTorchActivated);

        TryOpenDoor();
        if (_bossRoom.IsCompleted)
            OpenLevelExit();
        else
            Listen(_bossRoom, nameof(_bossRoom.OnCompleted), HandleBossRoomCompleted);
    }

    private void HandleRoomTorchActivated(RoomTorch torch)
    {
        ShouldPlayCutscene = true;
        TryOpenDoor();
    }

    private void TryOpenDoor()
    {
        if (DoorIsOpen || !Array.TrueForAll(_openDoorRoomTorches, static torch => torch.IsActivated))
            return;

        DoorIsOpen = true;
        _startDoorPosition = _door.Position;
        PlayOpenDoorCutscene().Forget();
        _obstacleTween =
            _navMeshObstacle.TweenPosition(_startDoorPosition with { Y = SunkenObstacleHeight }, _openTronDuration);
    }

    private async Task PlayOpenDoorCutscene()
    {
        IsPlayingCutscene = true;
        if (ShouldPlayCutscene)
        {
            await Wait.Seconds(DoorCutsceneDelay, Lifetime);
            await PlayWithoutUi(_openDoorDirector, UiLayers.Main);
        }
        else
        {
            ShowEnd(_openDoorDirector);
        }

        ShouldPlayCutscene = IsPlayingCutscene = false;
    }

    private void HandleItemReceivingEvent(UpgradedItemObtainedEvent obtained)
    {
        if (obtained.UpgradeId == _upgradeKey.Value && IsSignEarned)
            PlaySignCutscene().Forget();
    }

    private Task PlaySignCutscene() => PlayWithoutUi(_signDirector, UiLayers.Overlay);

    private async Task PlayWithoutUi(Timeline timeline, int uiLayer)
    {
        var group = _screenLayers.GetGroup(uiLayer);
        group?.TweenAlpha(0f, UiFadeDuration).InRealTime();
        timeline.Play();

        // The layer must come back even if a menu on it stops the game, or the level is left halfway through.
        await Wait.RealSeconds(timeline.Duration, Lifetime).Finished();
        group?.TweenAlpha(1f, UiFadeDuration).InRealTime();
    }

    private void TriggerEnter(Collider visitor)
    {
        if (_bossRoom.IsCompleted)
            return;

        OnFightPreviewBegun?.Invoke();
        _activateCollider.Object.SetActive(false);
        _player = _dataManager.GetData<Unit>(DataKeys.Player)!;
        _boss = _dataManager.GetData<Unit>(DataKeys.Boss)!;
        Listen(_boss, nameof(_boss.OnDead), HandleBossDeath);
        _dataManager.GetData<IBossHealthBar>(DataKeys.BossHealthController)?.SetBoss(_boss);

        if (_gameManager.IsBossFight)
            StartFight();
        else
            ShowIntro().Forget();
    }

    private async Task ShowIntro()
    {
        StartRoutine(IgnateAnimation());
        _player.Effects.Add<CutsceneEffectAttribute>();
        _introBossCamera.Priority = IntroCameraPriority;
        _roomColliders.SetActive(true);
        await Wait.Seconds(CameraTravelTime, Lifetime);

        SealRoom();
        _boss.Effects.Add<IntroEffectAttribute>();
        await Wait.While(() => _boss.Effects.Has<IntroEffectAttribute>(), Lifetime);

        _introBossCamera.Priority = -IntroCameraPriority;
        await Wait.Seconds(CameraTravelTime, Lifetime);

        _player.Effects.Remove<CutsceneEffectAttribute>();
        StartFight();
    }

    private void StartFight()
    {
        IsFighting = true;
        if (_light.LocalScale == Vector3.Zero)
            StartRoutine(IgnateAnimation());

        SealRoom();
        _boss.Effects.Add<AggressiveEffectAttribute>();
        OnFightStarted?.Invoke();
    }

    private void SealRoom()
    {
        _lightingController.SwitchBossLighting(true);
        foreach (var fire in _greenFires)
            fire.Play();

        _gateParticleSystem.Play();
        DisableParticles(_openTronDuration / 2, _gateParticleSystem).Forget();
        _door.TweenPosition(_startDoorPosition, _openTronDuration);
        _obstacleTween?.Kill();
        _navMeshObstacle.Position = _startDoorPosition;
        _gateMeshRenderers.SetFloat(Cutoff, GateHiddenCutoff);
        _roomColliders.SetActive(true);
    }

    private void HandleBossDeath(Unit boss)
    {
        IsFighting = false;
        _eventsManager.Fire(new AdInterBossKillEvent());
        OnFightComplete?.Invoke();
    }

    // A room is completed once, so this is heard once.
    private void HandleBossRoomCompleted(Room room) => OpenLevelExit();

    private void OpenLevelExit()
    {
        foreach (var fire in _greenFires)
            fire.Stop();

        _gameManager.SetBossFight(false);
        _lightingController.SwitchBossLighting(false);
        _tronParticleSystem.Play();
        DisableParticles(_openTronDuration / 2, _tronParticleSystem).Forget();
        foreach (var fire in _throneFires)
            DisableParticles(_openTronDuration / 4, fire).Forget();

        _bossSpawnPoint.TweenPosition(_bossSpawnPoint.Position with { Y = SunkenThroneHeight }, _openTronDuration)
            .WhenCompleted(() => Array.ForEach(_disableObjectsAfterOpenTron, static part => part.SetActive(false)));
    }

    private async Task DisableParticles(float delay, ParticleEmitter particleSystem)
    {
        await Wait.Seconds(delay, Lifetime);
        particleSystem.Stop();
    }

    private IEnumerable<Wait> IgnateAnimation()
    {
        _light.Object.SetActive(true);
        yield return Wait.For(LinearMotion.InGameTime(
            IgnitionDuration, share => _light.LocalScale = new Vector3(Scalar.SmoothStep(0f, IgnitionScale, share))));

        var material = _lightRenderer.Material;
        var color = material.Color;
        yield return Wait.For(LinearMotion.InGameTime(
            IgnitionDuration, share => material.Color = color with { A = Scalar.SmoothStep(color.A, 0f, share) }));

        material.Color = color with { A = 1f };
        _light.Object.SetActive(false);
    }
}
