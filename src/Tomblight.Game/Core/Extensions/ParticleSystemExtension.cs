using Tomblight.Engine.Particles;

namespace Tomblight.Game.Core.Extensions;

/// <summary>Starting and stopping a whole effect: an emitter and those under it.</summary>
public static class ParticleSystemExtension
{
    extension(ParticleEmitter particle)
    {
        public void TryPlay() => particle.Play();

        /// <summary>Starts over from nothing, even if it is running.</summary>
        public void TryReload()
        {
            particle.StopAndClear();
            particle.Play();
        }

        public void TryStop()
        {
            if (particle.IsPlaying)
                particle.Stop();
        }

        /// <summary>An effect that was stopped before keeps its lingering particles.</summary>
        public void TryStopAndClear()
        {
            if (particle.IsPlaying)
                particle.StopAndClear();
        }
    }
}
