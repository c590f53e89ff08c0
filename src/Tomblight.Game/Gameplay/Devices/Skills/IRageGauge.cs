namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>
/// The meter on screen that fills with the kills towards a spell of rage. The screens stand above the skill, which
/// knows its meter only by this.
/// </summary>
public interface IRageGauge
{
    /// <summary>Lit while the rage lasts.</summary>
    void Activate();

    void Deactivate();

    /// <summary>From 0, no kills yet, to 1, rage.</summary>
    void SetFillAmount(float fillAmount);
}
