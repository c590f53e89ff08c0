/*
 * Checks how many particles emitters give, how long they live and where they fly. Effects are
 * spawned from short YAML texts, time is moved on with Step or Run, and the tests then read
 * particle counts or the quad that an emitter builds.
 */
using Tomblight.Engine.Particles;
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Particles;

public sealed class ParticleTests : WorldTest
{
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.09f)]
    public void An_emitter_gives_its_burst_and_rate_at_any_frame_time_and_ends_with_its_last_particle(float frame)
    {
        var emitter = Emitter("{ burst: 5, rate: 21, duration: 0.5, delay: 0.1, birth: { lifetime: 2 } }");

        // About one second passes at either frame time. The count is 5 from the burst plus 21 *
        // 0.5 = 10.5, rounded down to 10, which makes 15.
        Step((int)(1 / frame), frame);
        Assert.Equal(15, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);

        // The last birth is at 0.1 + 0.5 = 0.6 seconds at the latest and its particle lives for 2,
        // so all are gone by 2.6; about 2.8 have passed by now.
        Run(1.8f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Emitters_under_one_wait_play_and_stop_with_it()
    {
        var effect = Spawn("""
            ParticleEmitter: { playOnEnable: false, steady: true, burst: 1 }
            children: { Smoke: { ParticleEmitter: { rate: 10, loop: true } } }
            """);
        var glow = effect.Require<ParticleEmitter>();
        var smoke = effect.Transform.Children[0].Require<ParticleEmitter>();
        // The child would play by itself, but it has to wait for its parent, which doesn't play on
        // enable.
        Run(1);
        Assert.Equal(0, smoke.ParticleCount);

        glow.Play();
        Run(3);
        Assert.Equal(1, glow.ParticleCount);

        glow.Stop();
        Run(0.5f);
        // Stopping ends the births but not the particles already in the air, so some smoke is left
        // after half a second and none after 1.1.
        Assert.InRange(smoke.ParticleCount, 4, 6);

        Run(0.6f);
        Assert.Equal(0, glow.ParticleCount + smoke.ParticleCount);
    }

    [Theory]
    [InlineData("false", 0)]
    [InlineData("true", 10)]
    public void A_particle_flies_falls_and_follows_its_emitter_only_if_local(string local, float x)
    {
        var emitter = Emitter($$"""
            { burst: 1, local: {{local}}, birth: { speed: 3, lifetime: 5 }, life: { form: Flat, gravity: 2 } }
            """);
        // The particle has to be born at the origin before the emitter moves, or both cases would
        // give x = 10.
        Step();
        emitter.Transform.Position = new Vector3(10, 0, 0);
        Run(1);

        var quad = new MeshBuilder();
        emitter.AddTo(quad, Quaternion.Identity);

        var center = (quad.Vertices[0].Position + quad.Vertices[2].Position) / 2;
        // After one second the height is 3 * 1 - 2 * 1 / 2 = 2.
        AssertNear(new Vector3(x, 2, 0), center);
        Assert.True(emitter.Bounds.Contains(center));
    }

    [Fact]
    public void Particles_leave_the_gameplay_dice_alone()
    {
        Emitter("{ burst: 50, birth: { speed: [1, 2], spread: 90 } }");
        Step();
        var roll = Dice.Value;

        // A new World starts the shared dice afresh, so its first value equals the roll above only
        // if the particles drew nothing from them.
        using var untouched = new World();
        Assert.Equal(Dice.Value, roll);
    }

    private ParticleEmitter Emitter(string fields) => Spawn($"ParticleEmitter: {fields}").Require<ParticleEmitter>();
}
