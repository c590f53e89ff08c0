using Tomblight.Engine.Animation;

namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>A skill that is played out when the boss is given its mark, and takes the mark off when done.</summary>
public abstract class BossAttackSkill<TMark> : BossSkill where TMark : AttackEffectAttribute
{
    [Authored] private Animator _animator = null!;

    private readonly List<DamageAreaController> _damageAreas = [];
    private VFXFactory _vfxFactory = null!;

    protected Animator Animator => _animator;
    protected ProjectilesFactory ProjectilesFactory { get; private set; } = null!;

    /// <summary>How wide its marks on the floor are. Its blows reach half as far from their middle.</summary>
    private float Width => this.ValueOf<RadiusAttribute>();

    public void Construct(FactoriesManager factoriesManager)
    {
        ProjectilesFactory = factoriesManager.GetFactory<ProjectilesFactory>();
        _vfxFactory = factoriesManager.GetFactory<VFXFactory>();
    }

    public sealed override void Use() => PlayOut().Forget();

    protected abstract Task Attack();

    protected override void ForceDisable()
    {
        base.ForceDisable();
        ClearFloor();
    }

    protected Wait Pause(float seconds) => Wait.Seconds(seconds, Token);

    /// <summary>Announces a blow. The mark stays until <see cref="ClearFloor"/>.</summary>
    protected async Task MarkFloor(Vector3 point)
    {
        if (await ProjectilesFactory.SpawnDamageArea(point, Width) is { } area)
            _damageAreas.Add(area);

        if (Token.IsCancellationRequested)
            ClearFloor();

        Token.ThrowIfCancellationRequested();
    }

    protected void ClearFloor()
    {
        _damageAreas.ForEach(static area => area.Disable());
        _damageAreas.Clear();
    }

    /// <summary>Lands the blow that the mark on the floor announced.</summary>
    protected async Task Smash(Vector3 point, string effectId, SkillDamageProvider damageProvider)
    {
        await _vfxFactory.SpawnVFX(effectId, point, Width);
        Token.ThrowIfCancellationRequested();
        World.System<CameraShakes>().Last?.Shake();
        damageProvider.PerformDamaging(point);
        ClearFloor();
    }

    /// <summary>Sends out the skill's projectile. Aimed at where it starts, it stays there.</summary>
    protected Task<Projectile?> Loose(Vector3 from, Vector3 to) => ProjectilesFactory.SpawnProjectile(
        this.Variables.Require<ProjectileContractAttribute>().Value, this, from, to, Quaternion.Identity);

    private async Task PlayOut()
    {
        await Attack();
        Boss.Effects.Remove<TMark>();
    }
}
