using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Presentation.Breakables;

/// <summary>Knocks chips off the upper part of a breakable at each blow that hurts it.</summary>
public sealed class DestroyableHitVFXHandler : LastAttackHandler
{
    /// <summary>Metres outside the bounds.</summary>
    private const float BoundsScaler = 0.05f;

    private const float LowestShare = 0.75f;

    /// <summary>An id of the effects factory. The effect's +Z is turned outwards.</summary>
    [Authored] private string _vfxId = null!;

    /// <summary>Whose bounds the chips come from.</summary>
    [Authored] private Renderer _skinnedMeshRenderer = null!;

    private VFXFactory _vfxFactory = null!;
    private Bounds _viewBounds;

    public static Vector3 RandomPointOnBoundsSurfaceHalfY(Bounds bounds)
    {
        var (min, max) = bounds;
        var inside = new Vector3(
            Dice.Range(min.X, max.X), Dice.Range(LowestShare * max.Y, max.Y), Dice.Range(min.Z, max.Z));
        var side = Dice.Range(0, 2) == 1 ? max + new Vector3(BoundsScaler) : min - new Vector3(BoundsScaler);
        return Dice.Range(0, 3) switch
        {
            0 => inside with { X = side.X },
            1 => inside with { Z = side.Z },
            _ => inside with { Y = max.Y + BoundsScaler },
        };
    }

    public void Construct(FactoriesManager factoriesManager) => _vfxFactory = factoriesManager.GetFactory<VFXFactory>();

    protected override void OnStarted()
    {
        _vfxFactory.PreloadVfx(_vfxId);
        _viewBounds = _skinnedMeshRenderer.Bounds;
    }

    protected override void HandleAttack(AttackData attack)
    {
        if (attack.Damage > 0f)
            SpawnChips(RandomPointOnBoundsSurfaceHalfY(_viewBounds)).Forget();
    }

    private async Task SpawnChips(Vector3 point)
    {
        var effect = await _vfxFactory.SpawnVFX(_vfxId, point);
        effect?.Transform.Rotation = Quaternion.LookRotation(point - _viewBounds.Center, Vector3.Up);
    }
}
