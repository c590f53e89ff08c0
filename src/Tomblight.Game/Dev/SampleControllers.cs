namespace Tomblight.Game.Dev;

/// <summary>A row of shots at one target.</summary>
public abstract class Sample
{
    [Authored] private KeyedInstantiateContract<Projectile> _projectileContract = null!;
    [Authored] private Transform _projectilePoint = null!;

    /// <summary>Where the target is placed.</summary>
    [Authored] private Transform _destroyablePoint = null!;

    [Authored] private int _projectilesCount;

    public KeyedInstantiateContract<Projectile> ProjectileContract => _projectileContract;

    public Transform ProjectilePoint => _projectilePoint;

    public int ProjectilesCount => _projectilesCount;

    public abstract IAssetsContract TargetContract { get; }

    public Transform DestroyablePoint => _destroyablePoint;

    /// <summary>Puts a new target in its place, and gives the point to aim each shot at.</summary>
    public abstract Func<Vector3> SetUp(SceneObjectInstance target);
}

/// <summary>
/// Replays its samples for ever. It is itself the gun: the shots take their numbers from its attributes.
/// </summary>
public abstract class SamplesController<TSample> : AttributableSceneObjectInstance
    where TSample : Sample
{
    private const float CycleSeconds = 8f;
    private const float ShotInterval = 0.15f;

    [Authored] private List<TSample> _samples = [];

    private ProjectilesFactory _projectilesFactory = null!;
    private AssetsManager _assetsManager = null!;

    public void Construct(FactoriesManager factoriesManager, AssetsManager assetsManager)
    {
        _projectilesFactory = factoriesManager.GetFactory<ProjectilesFactory>();
        _assetsManager = assetsManager;
    }

    protected override void OnEnabled() => Replay().Forget();

    /// <summary>Disabling the component lets the cycle run out; only an inactive object ends the replay.</summary>
    private async Task Replay()
    {
        while (Object.IsActive)
        {
            _samples.ForEach(sample => Run(sample, Clock.Time + CycleSeconds).Forget());
            await Wait.Seconds(CycleSeconds, Lifetime);
            await Wait.NextFrame(Lifetime);
            foreach (var sample in _samples)
            {
                _assetsManager.RevokeAsset(sample.TargetContract);
                _assetsManager.RevokeAsset(sample.ProjectileContract);
            }

            await Wait.NextFrame(Lifetime);
        }
    }

    private async Task Run(Sample sample, float endTime)
    {
        if (await _assetsManager.GetAsset<SceneObjectInstance>(sample.TargetContract) is not { } target)
            return;

        var aim = sample.SetUp(target);
        var projectiles = new List<Projectile?>();
        try
        {
            for (var shot = 0; shot < sample.ProjectilesCount; shot++)
            {
                projectiles.Add(await _projectilesFactory.SpawnProjectile(
                    sample.ProjectileContract, this, sample.ProjectilePoint.Position, aim(), Quaternion.Identity));
                await Wait.Seconds(ShotInterval, Lifetime);
            }

            await Wait.While(() => Clock.Time < endTime, Lifetime);
        }
        finally
        {
            projectiles.ForEach(_projectilesFactory.ReleaseProjectile);
            if (target.IsAlive())
                target.Release();
        }
    }
}

/// <summary>Shots at a point, where something breakable stands.</summary>
public sealed class DestroyableSample : Sample
{
    [Authored] private KeyedInstantiateContract<SceneObjectInstance> _destroyableContract = null!;
    [Authored] private Transform _shootPoint = null!;

    public KeyedInstantiateContract<SceneObjectInstance> DestroyableContract => _destroyableContract;

    public Transform ShootPoint => _shootPoint;

    public override IAssetsContract TargetContract => _destroyableContract;

    public override Func<Vector3> SetUp(SceneObjectInstance target)
    {
        target.Transform.Position = DestroyablePoint.Position;
        return () => _shootPoint.Position;
    }
}

/// <summary>Shots at the middle of a unit.</summary>
public sealed class RagdollSample : Sample
{
    [Authored] private KeyedInstantiateContract<Unit> _unitContract = null!;

    public KeyedInstantiateContract<Unit> UnitContract => _unitContract;

    public override IAssetsContract TargetContract => _unitContract;

    /// <summary>The unit's middle as it stands when placed.</summary>
    public override Func<Vector3> SetUp(SceneObjectInstance target)
    {
        target.Transform.Place(DestroyablePoint.Position, DestroyablePoint.Rotation);
        var middle = ((Unit)target).Parameters.Require<AttackerAttribute>().Value!.CenterPosition;
        return () => middle;
    }
}

/// <summary>Shows how things break.</summary>
public sealed class SampleDestroyablesController : SamplesController<DestroyableSample>;

/// <summary>Shows how units fall.</summary>
public sealed class SampleRagdollsController : SamplesController<RagdollSample>;
