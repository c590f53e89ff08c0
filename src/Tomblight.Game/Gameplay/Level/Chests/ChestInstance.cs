using Tomblight.Engine.Animation;
using Tomblight.Engine.Navigation;
using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Level.Loot;
using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Gameplay.Level.Chests;

/// <summary>The boss's chest. It flies to a spot nearby, and spills the level's chest rewards at a touch.</summary>
public sealed class ChestInstance : SceneObjectInstance
{
    private const float OpeningTime = 0.5f;
    private const float GroundSearchDistance = 5f;

    /// <summary>A trigger, which is off until the chest has landed.</summary>
    [Authored] private Collider _collider = null!;

    /// <summary>Whose touch opens it.</summary>
    [Authored] private LayerMask _collectedMask;

    /// <summary>Of the flight's arc.</summary>
    [Authored] private float _height;

    /// <summary>The shortest and the longest of the two random steps that lead to where it lands.</summary>
    [Authored] private Vector2 _distance;

    /// <summary>Seconds that the flight takes.</summary>
    [Authored] private float _fallTime;

    [Authored] private ClipPlayer _openAnimation = null!;

    private LootFactory _lootFactory = null!;
    private LevelsManager _levelsManager = null!;
    private DataManager _dataManager = null!;
    private Tween? _lastTween;

    public bool IsOpen { get; private set; }

    /// <summary>The level's loot, which keeps the chest closed, or what it spilled, until the explorer comes for it.</summary>
    private LootController? Loot => _dataManager.GetData<LootController>(DataKeys.LootController);

    public void Construct(FactoriesManager factoriesManager, LevelsManager levelsManager, DataManager dataManager) =>
        (_lootFactory, _levelsManager, _dataManager) =
        (factoriesManager.GetFactory<LootFactory>(), levelsManager, dataManager);

    public void Drop() => Drop(Transform.Position + RandomStep());

    /// <summary>Flies to somewhere around the target, but never to where the player cannot walk.</summary>
    public void Drop(Vector3 target)
    {
        var landing = target + RandomStep();
        if (NavigationWorld.Current.TryFindNearest(landing, GroundSearchDistance, out var ground))
            landing = ground;

        Loot?.HoldClosedChest(landing);
        _lastTween = Transform.TweenAlong(GetPath(Transform.Position, landing), _fallTime)
            .WhenCompleted(() => _collider.IsEnabled = true);
    }

    /// <summary>Stands where it is, closed and ready to open, as one that had landed there before a quit.</summary>
    public void Land()
    {
        Loot?.HoldClosedChest(Transform.Position);
        _collider.IsEnabled = true;
    }

    /// <summary>Five points of an arc that bends upward, square to the straight way.</summary>
    public Vector3[] GetPath(Vector3 from, Vector3 to)
    {
        var way = to - from;
        var bend = new Vector3(-way.X * way.Y, way.Flat.LengthSquared(), -way.Z * way.Y).Normalized * _height;
        var shoulder = bend / 1.5f;
        return [from, from + way * 0.25f + shoulder, from + way * 0.5f + bend, from + way * 0.75f + shoulder, to];
    }

    public async Task OpenChest()
    {
        var rewards = _levelsManager.GetCurrentLevelData().LootConfig.BasicBossChestReward;
        await Wait.Seconds(OpeningTime, Lifetime);
        var (loot, spill) = (Loot, _collider.Bounds.Center);
        var counted = loot?.CountChestSpill(rewards, spill);
        foreach (var (index, reward) in rewards.Index())
        {
            var pickup = await _lootFactory.SpawnLoot(reward, spill, Quaternion.Identity);
            loot?.FollowChestPickup(pickup, counted?[index]);
            pickup?.Initialize(true);
        }
    }

    protected override void OnEnabled() => _collider.IsEnabled = IsOpen = false;

    protected override void OnDisabled()
    {
        _lastTween?.Kill();
        Release();
    }

    protected override void OnOverlapBegan(Collider other)
    {
        if (IsOpen || !_collectedMask.Contains(other.Object.Layer))
            return;

        IsOpen = true;
        _openAnimation.Play();
        OpenChest().Forget();
    }

    private Vector3 RandomStep() => Dice.OnUnitCircle.OnGround() * Dice.Range(_distance.X, _distance.Y);
}
