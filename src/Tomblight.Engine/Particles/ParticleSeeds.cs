namespace Tomblight.Engine.Particles;

/// <summary>Gives every emitter dice of its own, so that two torches never flicker alike.</summary>
internal sealed class ParticleSeeds : WorldSystem
{
    private int _seed;

    public CosmeticDice NextDice() => new(++_seed);
}
