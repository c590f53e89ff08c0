namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>Fills a projectile that has just been placed. Each step returns it for the next.</summary>
public static class ProjectilesBuilder
{
    extension(Projectile projectile)
    {
        /// <summary>Tells it who fired it and at whom, and passes on the device's spreading marks.</summary>
        public Projectile SetupCombatValues(IAttributable device)
        {
            if (device is Device { Owner: { } owner })
            {
                projectile.Variables.Adopt(owner.Variables.Require<CombatTargetAttribute>());
                projectile.Variables.Adopt(owner.Parameters.Require<AttackerAttribute>());
            }

            foreach (var mark in device.Effects)
            {
                if (mark is ISpreadingEffectAttribute)
                    projectile.Effects.Add(mark);
            }

            return projectile;
        }

        /// <summary>
        /// Gives it the device's values for the attributes that its template declares, and for no others.
        /// </summary>
        public Projectile SetupCharacteristicsValues(IAttributable device)
        {
            foreach (var (tag, attributes) in device.Attributes)
            {
                foreach (var attribute in attributes)
                    projectile.Under(tag).Get(attribute.GetType())?.SetInstance(attribute);
            }

            return projectile;
        }

        /// <summary>Gives it all that its parent has, but for the marks.</summary>
        public Projectile SetupCharacteristics(Projectile parentProjectile)
        {
            foreach (var (tag, attributes) in parentProjectile.Attributes)
            {
                if (tag is not EffectsTag)
                    projectile.Under(tag).AdoptAll(attributes);
            }

            return projectile;
        }

        /// <summary>Aims it, and gives it the device's speed.</summary>
        public Projectile SetupMovementValues(IAttributable device, Vector3 targetPosition)
        {
            var muzzle = projectile.Transform.Position;
            var direction = targetPosition - muzzle;

            // A target between the shooter and the muzzle must not turn the shot back through the shooter.
            if (projectile.Variables.Get<AttackerAttribute>()?.Value is { CenterPosition: var shooter } &&
                Vector3.Dot(direction, muzzle - shooter) < 0)
                direction = targetPosition - shooter;

            projectile.Aim(targetPosition, direction);
            if (device.Characteristics.TryGet<MovementSpeedAttribute>(out var speed))
                projectile.Characteristics.Adopt(speed);
            return projectile;
        }

        public Projectile SetupMovementValues(Vector3 targetPosition)
        {
            projectile.Aim(targetPosition, targetPosition - projectile.Transform.Position);
            return projectile;
        }

        private void Aim(Vector3 targetPosition, Vector3 direction)
        {
            projectile.Variables.GetOrAdd<StartPositionAttribute>().SetValue(projectile.Transform.Position);
            projectile.Variables.GetOrAdd<EndPositionAttribute>().SetValue(targetPosition);
            projectile.Variables.GetOrAdd<MoveDirectionAttribute>().SetValue(direction);
        }
    }
}
