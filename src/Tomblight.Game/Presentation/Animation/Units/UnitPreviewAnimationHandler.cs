/*
 * Drives a preview unit's stance and its random idles. Enabling takes the stance from the preview
 * marks already present; a newly added one sets it again and restarts the idle loop. Both paths
 * meet in one stance flag, which the loop also reads.
 */
using Tomblight.Engine.Animation;

namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Keeps the explorer of the menus fidgeting, with the torch raised on the equipment screen.</summary>
public sealed class UnitPreviewAnimationHandler : AttributeHandler
{
    /// <summary>
    /// Added to the delay below, which precedes every idle, this spaces the triggers at least 5.32
    /// s apart.
    /// </summary>
    private const float IdleVariantsInterval = 4f;
    private const float FirstIdleDelay = 1.32f;

    [Authored] private Animator _animator = null!;
    [Authored] private bool _isInAgro;

    private Routine? _idleCycle;

    private bool HasSecondaryTool =>
        !string.IsNullOrEmpty(Attributable.Equipments.Require<SecondaryToolAttribute>().Value);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        TakeStance(
            Attributable.Effects.Has<PreviewInEquipmentAttribute>(),
            Attributable.Effects.Has<PreviewInTalentsAttribute>());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _animator.SetBool("agro", _isInAgro);
    }

    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is not EffectsTag || attribute is not (PreviewInEquipmentAttribute or PreviewInTalentsAttribute))
            return;

        TakeStance(attribute is PreviewInEquipmentAttribute, attribute is PreviewInTalentsAttribute);
        // A second loop left running would fire its own triggers between these.
        _idleCycle?.Stop();
        _idleCycle = StartRoutine(CycleIdles());
    }

    private void TakeStance(bool isInEquipment, bool isInTalents)
    {
        // Talents win if both are set; with neither, the flag keeps its earlier or authored value.
        if (isInEquipment || isInTalents)
            _isInAgro = !isInTalents && HasSecondaryTool;
        _animator.SetBool("agro", _isInAgro);
    }

    private IEnumerable<Wait> CycleIdles()
    {
        var idle = "idle1";
        while (true)
        {
            if (_isInAgro)
                yield return Wait.NextFrame();

            // Clears a trigger the animator has not consumed, which could otherwise fire late
            // beside the new one.
            _animator.ResetTrigger(idle);
            // Without a secondary tool the middle band repeats the last idle: a roll of 0.5 after
            // idle3 gives idle3 again.
            idle = Dice.Range(0f, 1f) switch
            {
                < 0.33f => "idle1",
                < 0.66f => HasSecondaryTool ? "idle2" : idle,
                _ => "idle3",
            };

            yield return Wait.RealSeconds(FirstIdleDelay);
            _animator.SetTrigger(idle);
            yield return Wait.RealSeconds(IdleVariantsInterval);
        }
    }
}
