using Tomblight.Engine.Animation;
using Tomblight.Engine.Navigation;
using Tomblight.Game.Gameplay.Level.Barricades;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Gameplay.Level.Zones;
using Tomblight.Game.Gameplay.Units.Steering;

namespace Tomblight.Game.Gameplay.Level;

/// <summary>Runs a level, from the explorer's arrival to their death or their way out. Each level has one.</summary>
public sealed class GameplayController : Component, ILoadHook
{
    private const string LastRoomId = "Room 3";
    private const float EntryDelay = 2f;
    private const float EntryDuration = 2.7f;

    /// <summary>
    /// The explorer starts at the spawn point of the last completed room that has one, or else at the first room's.
    /// By default, every room under the object.
    /// </summary>
    [Authored] private Room[] _rooms = [];

    /// <summary>By default, every barricade under the object.</summary>
    [Authored] private Barricade[] _barricades = [];

    [Authored] private string _playerId = null!;

    /// <summary>The first tutorial. Until it is complete, it is up to its steps to unlock the stick.</summary>
    [Authored] private string _pickaxeSequenceId = null!;

    [Authored] private string _torchSequenceId = null!;
    [Authored] private InteractionZone _nextLevelInteractionZone = null!;

    private readonly EquipmentGrants _grants = new();
    private ILevelScreens _screens = null!;
    private ILevelCourse _course = null!;
    private DataManager _dataManager = null!;
    private UnitsFactory _unitsFactory = null!;
    private LevelsManager _levelsManager = null!;
    private TimeManager _timeManager = null!;
    private EventsManager _eventsManager = null!;
    private Joystick? _joystick;
    private IFogPicture? _fogPicture;
    private Unit? _player;

    /// <summary>Only for rooms that have a spawn point, and not for those that were lit in the save.</summary>
    public event Action<Room>? OnRoomCompleted;

    public event Action<Room>? OnPlayerEnterRoom;

    public event Action<Room>? OnPlayerExitRoom;

    public IReadOnlyList<Room> Rooms => _rooms;

    public IReadOnlyList<Barricade> Barricades => _barricades;

    /// <summary>True from the time that the level is in view, just before the explorer makes their entry.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Won or lost. It stays in the world until the next load, but is no longer the level being played.
    /// </summary>
    public bool IsOver { get; private set; }

    private bool IsFirstTutorialDone => _course.IsTutorialSequenceCompleted(_pickaxeSequenceId);

    public void Construct(
        Resolver resolver,
        DataManager dataManager,
        FactoriesManager factoriesManager,
        LevelsManager levelsManager,
        TimeManager timeManager,
        EventsManager eventsManager,
        Func<ILevelScreens> levelScreens,
        Func<ILevelCourse> levelCourse)
    {
        resolver.InjectAll([_grants]);
        _screens = levelScreens();
        _course = levelCourse();
        _dataManager = dataManager;
        _unitsFactory = factoriesManager.GetFactory<UnitsFactory>();
        _levelsManager = levelsManager;
        _timeManager = timeManager;
        _eventsManager = eventsManager;
        dataManager.SetData(DataKeys.GameplayController, this);
    }

    public void ReceiveMaxedPickaxe() => _grants.GrantPickaxe();

    public void ReceiveMaxedTorch() => _grants.GrantTorch();

    public void ReceiveSilencer() => _grants.GrantSilencer();

    public void ReceiveShotgun() => _grants.GrantShotgun();

    public void SkipToBoss()
    {
        CompleteTutorials();
        _grants.GetMaxedEquipment(onlyTillBoos: true);
        if (Array.Find(_rooms, room => room.Id == LastRoomId) is { } lastRoom)
            WarpInAndLight(lastRoom).Forget();
    }

    public void SkipToNextLevel()
    {
        CompleteTutorials();
        _grants.GetMaxedEquipment(onlyTillBoos: false);
        if (!IsOver)
            Win().Forget();
    }

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (_rooms.Length == 0)
            _rooms = [.. GetAllInChildren<Room>()];
        if (_barricades.Length == 0)
            _barricades = [.. GetAllInChildren<Barricade>()];
    }

    protected override void OnEnabled()
    {
        _course.FollowQuests();
        Listen(_nextLevelInteractionZone, nameof(_nextLevelInteractionZone.OnInteractionStarted), TryToWin);
        _eventsManager.Subscribe<SetPauseEvent>(HandlePause, this);
        _joystick = _dataManager.GetData<Joystick>(DataKeys.Joystick);
        _fogPicture = _dataManager.GetData<IFogPicture>(DataKeys.LightingController);
    }

    // By now the rooms under this object, and all that listens to them, are enabled too.
    protected override void OnStarted() => RunLevel().Forget();

    protected override void OnDisabled()
    {
        IsInitialized = false;
        _timeManager.ResetTimeScale();
        _screens.HideWorldScreens();
        _course.StopFollowingQuests();
    }

    protected override void OnDestroyed() => _dataManager.ResetData<GameplayController>(DataKeys.GameplayController);

    private async Task RunLevel()
    {
        var showsHudFirst = IsFirstTutorialDone;
        _joystick?.SetIsInteractable(false);
        _course.RecoverTools();
        var spawnPoint = InitializeRooms();
        await Wait.NextFrame(Lifetime);
        var player = await SpawnPlayer(spawnPoint);
        await _screens.Prepare(Lifetime);
        if (showsHudFirst)
            await _screens.ShowHud();
        _screens.HideLoadingScreen();
        await Wait.NextFrame(Lifetime).At(FramePhase.StepEnd);
        _course.SendStart();
        IsInitialized = true;
        LetQuestsPay().Forget();
        await MakeEntry(player);
        if (!showsHudFirst)
            await _screens.ShowHud();
    }

    private Transform InitializeRooms()
    {
        var spawnPoint = _rooms[0].SpawnPoint!;
        foreach (var room in _rooms)
        {
            room.Initialize();
            if (room.IsCompleted)
                spawnPoint = room.SpawnPoint ?? spawnPoint;
            Listen(room, nameof(room.OnCompleted), HandleRoomCompleted);
            Listen(room, nameof(room.OnPlayerEnter), HandlePlayerEnter);
            Listen(room, nameof(room.OnPlayerExit), HandlePlayerExit);
        }

        return spawnPoint;
    }

    /// <summary>
    /// The quests' goals look at the rooms and barricades in the frame in which the level is in view: what they find
    /// met by then was met before the save, and paid.
    /// </summary>
    private async Task LetQuestsPay()
    {
        await Wait.NextFrame(Lifetime);
        _course.EndQuestsCatchingUp();
    }

    private async Task<Unit> SpawnPlayer(Transform spawnPoint)
    {
        _player = await _unitsFactory.SpawnUnit(_playerId, spawnPoint.Position, spawnPoint.Rotation)
            ?? throw new InvalidOperationException($"The unit '{_playerId}' has no template.");
        await Wait.NextFrame(Lifetime).At(FramePhase.StepEnd);
        Listen(_player, nameof(_player.OnDead), HandlePlayerDeath);
        return _player;
    }

    private async Task MakeEntry(Unit player)
    {
        var isTutorialDone = IsFirstTutorialDone;
        var animator = player.GetInChildren<Animator>()!;
        player.Effects.Add<SpawningEffectAttribute>();
        if (isTutorialDone || _levelsManager.TotalLevel > 1)
        {
            animator.SetTrigger("Skip Spawn");
        }
        else
        {
            await Wait.Seconds(EntryDelay, Lifetime);
            animator.SetTrigger("Spawn");
            await Wait.Seconds(EntryDuration, Lifetime);
        }

        player.Effects.Remove<SpawningEffectAttribute>();
        if (isTutorialDone)
            _joystick?.SetIsInteractable(true);
    }

    private void HandleRoomCompleted(Room room)
    {
        if (room.SpawnPoint is null)
            return;

        _fogPicture?.Save();
        OnRoomCompleted?.Invoke(room);
    }

    private void HandlePlayerEnter(Room room, Unit player) => OnPlayerEnterRoom?.Invoke(room);

    private void HandlePlayerExit(Room room, Unit player) => OnPlayerExitRoom?.Invoke(room);

    private void HandlePause(SetPauseEvent request) => _timeManager.SetTimeScale(request.IsPaused ? 0f : 1f);

    private void TryToWin()
    {
        if (IsOver || !_course.AreGameplayQuestsCompleted())
            return;

        _course.SendFinish();
        Win().Forget();
    }

    private async Task Win()
    {
        IsOver = true;
        _joystick?.SetIsInteractable(false);
        _screens.HideGameplayScreen(hideNavBar: true);
        await _screens.ShowWinScreen(_course.LoadNextLevel);
        _fogPicture?.ClearSaveData();
        var (haul, award) = _course.FinishLevel();
        _screens.ShowSale(haul, award);
    }

    private void HandlePlayerDeath(Unit player)
    {
        if (IsOver)
            return;

        IsOver = true;
        _course.SendFailure();

        // The lose screen takes the player's input, as the win screen does: the ring under a finger that was steering
        // when he fell fades out at its next move or its release, rather than show through the screen.
        _joystick?.SetIsInteractable(false);
        _fogPicture?.Save();
        _screens.HideGameplayScreen(hideNavBar: false);
        _screens.ShowLoseScreen(_course.ReloadLevel).Forget();
    }

    private void CompleteTutorials()
    {
        string[] sequences =
        [
            _pickaxeSequenceId, _torchSequenceId, "Equip New Weapon", "Upgrade Weapon Cell 1", "Upgrade Weapon Cell 2",
        ];
        foreach (var sequence in sequences)
            _course.CompleteTutorialSequence(sequence);
    }

    private async Task WarpInAndLight(Room room)
    {
        _player?.Require<NavigationAgent>().Warp(room.SpawnPoint!.Position);
        await Wait.NextFrame(Lifetime);
        (room as SimpleRoom)?.ForceComplete();
    }
}
