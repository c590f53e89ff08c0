/*
 * Waits out a delay once the death mark is added, shrinks the view in game time, then releases the
 * scene object and deactivates the prop.
 */
using Tomblight.Game.Gameplay.Level.Destroyables;

namespace Tomblight.Game.Presentation.Breakables;

/// <summary>Shrinks a broken prop to nothing, and then takes it away.</summary>
public sealed class DestroyableDeathAnimationHandler : MarkHandler<DeathAttribute>
{
    private const float Duration = 0.4f;

    [Authored] private Transform _view = null!;
    [Authored] private DestroyableProps _destroyable = null!;

    /// <summary>Seconds before it starts to shrink.</summary>
    [Authored] private float _scaleDelay;

    protected override void OnMarkAdded()
    {
        // Two shrinks at once would both write the view's scale.
        StopRoutine(nameof(Shrink));
        StartRoutine(Shrink(), nameof(Shrink));
    }

    private IEnumerable<Wait> Shrink()
    {
        yield return Wait.Seconds(_scaleDelay);
        // Read after the delay; a share of 0.25 leaves three quarters of this scale.
        var scale = _view.LocalScale;
        yield return Wait.For(LinearMotion.InGameTime(Duration, share => _view.LocalScale = scale * (1f - share)));
        (Attributable as SceneObjectInstance)?.Release();
        _destroyable.Object.SetActive(false);
    }
}
