using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Presentation.Surfaces;

/// <summary>Flashes a unit at each blow.</summary>
public class RenderDamageVFXHandler : LastAttackHandler
{
    protected const int LongestHold = 10;
    private const int ShortestHold = 6;

    [Authored] private Renderer[] _renderers = [];

    /// <summary>Seconds in which a full flash fades, after it has been held for some physics steps.</summary>
    [Authored] private float _duration = 0.5f;

    [Authored] private Color _color = Color.White;

    /// <summary>How much of the unit a full flash covers. One that is under fire all the time wants less.</summary>
    [Authored] private float _strength = 1f;

    private Routine? _lastRoutine;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetWhiteness(0f);
    }

    protected virtual bool FlashesAt(AttackData attack) => IsBlow(attack);

    protected virtual int HoldSteps() => Dice.Range(ShortestHold, LongestHold + 1);

    /// <summary>Whether the fade waits a frame once the hold is over, rather than starting in its last one.</summary>
    protected virtual bool PausesAfterHold => true;

    protected override void HandleAttack(AttackData attack)
    {
        if (!FlashesAt(attack))
            return;

        _lastRoutine?.Stop();
        _renderers.SetColor(SurfaceProperties.WhitenessColor, _color);
        _lastRoutine = StartRoutine(Flash());
    }

    private IEnumerable<Wait> Flash()
    {
        var left = 1f;
        SetWhiteness(left);
        for (var steps = HoldSteps(); steps > 0; steps--)
        {
            yield return Wait.For(FramePhase.StepEnd);
            left -= Clock.PhysicsStep;
        }

        for (var pauses = PausesAfterHold; left > 0f; pauses = true)
        {
            if (pauses)
                yield return Wait.NextFrame();
            left = Scalar.MoveTowards(left, 0f, Clock.Delta / MathF.Max(_duration, 0.001f));
            SetWhiteness(left);
        }
    }

    private void SetWhiteness(float value) => _renderers.SetFloat(SurfaceProperties.Whiteness, value * _strength);
}

/// <summary>Flashes a breakable at each strike that is too weak for it.</summary>
public sealed class MiningFailedRenderVFXHandler : RenderDamageVFXHandler
{
    protected override bool FlashesAt(AttackData attack) => attack.Damage == 0f;

    protected override int HoldSteps() => LongestHold;

    protected override bool PausesAfterHold => false;
}
