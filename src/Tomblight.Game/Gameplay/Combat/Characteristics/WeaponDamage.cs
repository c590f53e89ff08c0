namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>
/// The one number by which a weapon's damage is told, worked out as the fight deals it: a gun fires its projectiles
/// once in each interval between shots, so it is told by the second; a pickaxe or a blade deals its damage by the blow.
/// Every screen that shows a weapon's damage shows this number.
/// </summary>
public static class WeaponDamage
{
    extension(IAttributable weapon)
    {
        /// <summary>A gun is told by the second; it is the weapon with a magazine.</summary>
        public bool IsToldBySecond => weapon.Characteristics.Has<MagazineCapacityAttribute>();

        /// <summary>The weapon's damage as it stands, or in the "what if" of <paramref name="context"/>.</summary>
        public float GetDamageFigure(FormulaContext? context = null) => weapon.GetDamageFigure(
            weapon.Characteristics.Require<DamageAttribute>().GetValueWithContext(context ?? FormulaContext.Empty),
            context);

        /// <summary>The same for a shot or a blow that deals <paramref name="damage"/>.</summary>
        public float GetDamageFigure(float damage, FormulaContext? context = null)
        {
            if (!weapon.IsToldBySecond)
                return damage;

            var projectiles = weapon.Characteristics.Get<ProjectilesAmountAttribute>()?.Value ?? 1f;
            var interval = weapon.Characteristics.Require<AttackRateAttribute>()
                .GetValueWithContext(context ?? FormulaContext.Empty);
            return damage * projectiles / interval;
        }
    }
}
