namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>How spawners end their units: through their health, so that all that follows a death follows.</summary>
public static class UnitEndings
{
    extension(Unit unit)
    {
        public void Dissolve()
        {
            if (unit.IsDead)
                return;

            unit.Effects.Add<DissolveEffectAttribute>();
            unit.Kill();
        }

        public void Kill()
        {
            var health = unit.Characteristics.Require<HealthAttribute>();
            health.DecreaseValue(health.MaxValue);
        }
    }
}
