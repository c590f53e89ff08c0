namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>
/// Drops a projectile on the player and more around them: as many in all as its capacity, or in rage as that
/// capacity's maximum.
/// </summary>
public sealed class MassAttackSkillDevice : SpacedSkill<MassAttackEffectAttribute>
{
    private const string PunchParam = "Punch Two";
    private const int MaxCandidates = 25;
    private const float RecoveryTime = 0.75f;

    /// <summary>Seconds from the marks on the floor to the projectiles.</summary>
    [Authored] private float _punchDelay;

    /// <summary>From the player, and from each other.</summary>
    [Authored] private float _minDistanceBetweenPoints = 3f;

    /// <summary>From the player.</summary>
    [Authored] private float _maxDistanceBetweenPoints = 4f;

    protected override async Task Attack()
    {
        Animator.SetTrigger(PunchParam);
        var inRage = Boss.Effects.Has<RageEffectAttribute>();
        if (inRage)
            CalculateRageTimer();

        var points = Scatter((Target?.Transform ?? Transform).Position, inRage ? Capacity.MaxValue : Capacity.Value);
        foreach (var point in points)
            await MarkFloor(point);

        await Pause(_punchDelay);
        World.System<CameraShakes>().Last?.Shake();
        foreach (var point in points)
        {
            (await Loose(point, point))?.Effects.Set<RageEffectAttribute>(inRage);
            Token.ThrowIfCancellationRequested();
        }

        ClearFloor();
        await Pause(RecoveryTime);
    }

    private List<Vector3> Scatter(Vector3 center, int wanted)
    {
        List<Vector3> points = [center];
        var candidates = 0;
        do
        {
            var candidate = GenerateRandomPointAround(center);
            if (points.TrueForAll(point => Vector3.Distance(point, candidate) >= _minDistanceBetweenPoints))
                points.Add(candidate);
        }
        while (++candidates < MaxCandidates && points.Count < wanted);

        return points;
    }

    private Vector3 GenerateRandomPointAround(Vector3 center) =>
        center + Dice.OnUnitCircle.OnGround() * Dice.Range(_minDistanceBetweenPoints, _maxDistanceBetweenPoints);
}
