/*
 * Each hit on the published player, or the player's death, restarts a single routine that drives
 * the image's alpha through Show; enabling and disabling both jump to the fade's end.
 */
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Reddens the screen for a moment whenever the player is hurt.</summary>
public sealed class PlayerUiDamageVFX : Component
{
    [Authored] private Image _image = null!;

    /// <summary>The image's alpha, from 1 at the hit back to 0 at the end.</summary>
    [Authored] private Curve _alphaCurve = Curve.Linear;

    [Authored] private float _duration;

    private DataManager _dataManager = null!;
    private Routine? _lastRoutine;
    private Following<Unit> _player = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnCreated() =>
        _player = new(this, (nameof(Unit.OnHit), HandleDamage), (nameof(Unit.OnDead), HandleDamage));

    protected override void OnEnabled()
    {
        // Takes the player published now, if any, and has Follow called again for later ones.
        Follow(_dataManager.GetData<Unit>(DataKeys.Player, Follow, this));
        Show(1f);
    }

    protected override void OnDisabled()
    {
        _lastRoutine?.Stop();
        Show(1f);
    }

    private void Follow(Unit? player) => _player.Point(player);

    private void HandleDamage(Unit player)
    {
        // Two fades running at once would both write the alpha.
        _lastRoutine?.Stop();
        _lastRoutine = StartRoutine(LinearMotion.InGameTime(_duration, Show));
    }

    /// <summary>
    /// The curve is read backwards: 0.25 elapsed evaluates it at 0.75. The tint is kept.
    /// </summary>
    private void Show(float elapsed) =>
        _image.Color = _image.Color with { A = Scalar.Clamp01(_alphaCurve.Evaluate(1f - elapsed)) };
}
