/*
 * Tests the life of particle effects: emission by rate, burst and direct call, ageing, shapes,
 * simulation space, activation and random numbers. A test first creates a HeadlessHost, then an
 * effect through MakeEffect, and then advances time by frames or seconds before it reads the
 * particles. Where possible, speed or lifetime is fixed so that the expected count or position
 * follows by arithmetic; ranges leave room for the frame on which a particle is born or dies.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// Configures the effect while its object is inactive and activates it last, so play-on-awake
    /// starts with the finished settings. On an active object, setUp could come too late to turn
    /// playOnAwake off or to place a burst at time 0.
    /// </summary>
    private static ParticleEffect MakeEffect(Action<ParticleEffect> setUp, string name = "effect")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var effect = go.AddComponent<ParticleEffect>();
        setUp(effect);
        go.SetActive(true);
        return effect;
    }

    [Fact]
    public void A_looping_rate_fills_up_to_rate_times_lifetime_and_Stop_lets_the_particles_die_out()
    {
        var host = new HeadlessHost();
        var effect = MakeEffect(e =>
        {
            e.looping = true;
            e.duration = 1f;
            e.rateOverTime = 30f;
            e.startLifetime = new ParticleRange(1f);
        });
        Assert.True(effect.isPlaying);

        host.RunSeconds(0.5f);
        // 30 a second for half a second gives 15, give or take one.
        Assert.InRange(effect.particleCount, 14, 16);
        host.RunSeconds(2.5f);
        // Births and deaths balance at 30 a second × 1 second of life, about 30 particles.
        Assert.InRange(effect.particleCount, 28, 31);

        effect.Stop();
        Assert.False(effect.isPlaying);
        var atStop = effect.particleCount;
        host.RunSeconds(0.5f);
        // Stop ends emission but leaves living particles to age, so after half a lifetime about
        // half remain.
        Assert.InRange(effect.particleCount, 1, atStop - 10);
        // Brings the time since Stop to 1.1 seconds, past the 1 second lifetime of the youngest
        // particle.
        host.RunSeconds(0.6f);
        Assert.Equal(0, effect.particleCount);
    }

    [Fact]
    public void A_burst_fires_once_per_cycle_and_a_finished_effect_stops_playing()
    {
        var host = new HeadlessHost();
        var effect = MakeEffect(e =>
        {
            e.duration = 0.5f;
            e.rateOverTime = 0f;
            e.startLifetime = new ParticleRange(0.3f);
            e.bursts.Add(new ParticleBurst(0f, 25));
            e.bursts.Add(new ParticleBurst(0.2f, 5));
        });

        host.Frame();
        Assert.Equal(25, effect.particleCount);
        // At about 0.27 seconds the second burst has fired and the first is still alive, hence 25
        // + 5.
        host.RunSeconds(0.25f);
        Assert.Equal(30, effect.particleCount);
        // At about 0.47 seconds the first burst has passed its 0.3 seconds of life; the second,
        // born at 0.2, lives until 0.5. The cycle has not ended, so the effect still counts as
        // playing.
        host.RunSeconds(0.2f);
        Assert.Equal(5, effect.particleCount);
        Assert.True(effect.isPlaying);
        host.RunSeconds(0.5f);
        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isPlaying);

        // Playing again starts a new cycle, so the burst at time 0 fires once more.
        effect.Play();
        host.Frame();
        Assert.Equal(25, effect.particleCount);
    }

    [Fact]
    public void A_looping_burst_repeats_every_cycle()
    {
        var host = new HeadlessHost();
        var effect = MakeEffect(e =>
        {
            e.looping = true;
            e.duration = 0.5f;
            e.rateOverTime = 0f;
            // No particle dies during the test, so the count equals the total emitted.
            e.startLifetime = new ParticleRange(10f);
            e.bursts.Add(new ParticleBurst(0.1f, 4));
        });

        host.RunSeconds(2f);

        // Bursts at 0.1, 0.6, 1.1 and 1.6 seconds, 4 particles each.
        Assert.Equal(16, effect.particleCount);
    }

    [Fact]
    public void Emit_works_on_a_stopped_effect_and_respects_the_particle_limit()
    {
        var host = new HeadlessHost();
        var effect = MakeEffect(e =>
        {
            e.playOnAwake = false;
            e.maxParticles = 8;
            e.shape = ParticleShape.Point;
            e.startLifetime = new ParticleRange(0.5f);
            e.startSpeed = new ParticleRange(0f);
        });
        effect.transform.position = new Vector3(3f, 4f, 5f);

        effect.Emit(1);
        Assert.False(effect.isPlaying);
        Assert.Equal(1, effect.particleCount);
        host.Frame();
        // A point shape and zero speed leave the particle exactly at the emitter.
        Assert.Equal(new Vector3(3f, 4f, 5f), effect.particles[0].position);

        // One particle is alive, so only 7 of these 20 fit under the limit of 8.
        effect.Emit(20);
        Assert.Equal(8, effect.particleCount);
        host.RunSeconds(0.6f);
        Assert.Equal(0, effect.particleCount);
    }

    [Fact]
    public void Particles_age_into_the_end_tint_and_size_and_fall_under_gravity()
    {
        var host = new HeadlessHost();
        var effect = MakeEffect(e =>
        {
            e.playOnAwake = false;
            e.startLifetime = new ParticleRange(1f);
            e.startSpeed = new ParticleRange(0f);
            e.startSize = new ParticleRange(2f);
            e.endSizeFactor = 0f;
            // Both start colours are set alike, so the particle's first colour is known exactly.
            e.startColorA = e.startColorB = new Color(1f, 0.5f, 0f);
            e.endTint = Color.white.WithAlpha(0f);
            e.gravityModifier = 1f;
        });
        effect.Emit(1);

        host.RunSeconds(0.5f);

        var p = effect.particles[0];
        // Halfway through its life the size has gone from 2 towards 0 and stands at 1.
        Assert.Equal(1f, p.size, 0.05f);
        Assert.Equal(0.5f, p.color.a, 0.05f);
        // White in the end tint leaves the colour channels as they were; only alpha fades, from 1
        // to 0.
        Assert.Equal(0.5f, p.color.g, 0.01f);
        // With gravity near 9.8 the fall is 0.5 × 9.8 × 0.5², about 1.23.
        Assert.InRange(p.position.Y, -1.3f, -1.1f);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 10f)]
    public void Particles_stay_in_the_world_or_move_with_the_emitter(ParticleSpace space, float expectedX)
    {
        var host = new HeadlessHost();
        var effect = MakeEffect(e =>
        {
            e.playOnAwake = false;
            e.simulationSpace = space;
            e.shape = ParticleShape.Point;
            e.startSpeed = new ParticleRange(0f);
            e.startLifetime = new ParticleRange(5f);
        });
        effect.Emit(1);
        // Runs a frame at the old place first, so the later move shows whether the particle
        // follows.
        host.Frame();

        effect.transform.position = new Vector3(10f, 0f, 0f);
        host.Frame();

        // The position is read in world coordinates for both spaces: a World particle stays at 0,
        // a Local one moves to 10 with its emitter.
        Assert.Equal(expectedX, effect.particles[0].position.X, 0.001f);
    }

    [Fact]
    public void Shapes_send_particles_the_way_they_say()
    {
        var host = new HeadlessHost();
        var cone = MakeEffect(e =>
        {
            e.playOnAwake = false;
            e.shape = ParticleShape.Cone;
            e.shapeAngle = 20f;
            // All particles start at the tip, at the origin, so a position's direction is also the
            // direction of flight.
            e.shapeRadius = 0f;
            e.startSpeed = new ParticleRange(10f);
        });
        var ring = MakeEffect(e =>
        {
            e.playOnAwake = false;
            e.shape = ParticleShape.Ring;
            e.shapeRadius = 2f;
            e.startSpeed = new ParticleRange(0f);
        });
        cone.Emit(50);
        ring.Emit(50);
        // The cone's particles must have left the origin before their positions can be normalised.
        host.Frame();

        foreach (var p in cone.particles)
        {
            var direction = Vector3.Normalize(p.position);
            // The extra half degree allows for rounding; a larger dot product means a smaller
            // angle from straight up.
            Assert.True(Vector3.Dot(direction, Vector3.UnitY) >= MathF.Cos(20.5f * MathF.PI / 180f), $"{direction} leaves the cone");
        }
        foreach (var p in ring.particles)
        {
            Assert.Equal(0f, p.position.Y, 0.0001f);
            // Zero speed keeps particles on the ring, 2 from the centre in the XZ plane.
            Assert.Equal(2f, new Vector2(p.position.X, p.position.Z).Length(), 0.001f);
        }
    }

    [Fact]
    public void Deactivating_clears_an_effect_and_reactivating_plays_it_again_with_its_children()
    {
        var host = new HeadlessHost();
        var effect = MakeEffect(e =>
        {
            e.looping = true;
            e.rateOverTime = 60f;
        });
        var child = new GameObject("sparks").AddComponent<ParticleEffect>();
        child.playOnAwake = false;
        child.rateOverTime = 60f;
        child.looping = true;
        child.transform.SetParent(effect.transform);
        host.RunSeconds(0.2f);
        Assert.Contains(effect, RenderWorld.particleEffects);

        effect.gameObject.SetActive(false);
        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isPlaying);
        Assert.DoesNotContain(effect, RenderWorld.particleEffects);

        effect.gameObject.SetActive(true);
        Assert.True(effect.isPlaying);
        // Reactivating plays only effects with playOnAwake, so the child waits for its parent's
        // Play.
        Assert.False(child.isPlaying);
        // The parent is already playing, but Play still has to start the child.
        effect.Play();
        Assert.True(child.isPlaying);
        host.RunSeconds(0.2f);
        // 60 a second for 0.2 seconds gives about 12.
        Assert.InRange(child.particleCount, 10, 13);

        effect.Stop();
        Assert.False(child.isPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            var host = new HeadlessHost(seed: 42);
            var effect = MakeEffect(e =>
            {
                e.shape = ParticleShape.Sphere;
                e.shapeRadius = 1f;
                e.startSpeed = new ParticleRange(1f, 4f);
                e.bursts.Add(new ParticleBurst(0f, 10));
            });
            host.RunFrames(10);
            // Copies the positions out before the next run sets up its own host.
            var positions = new Vector3[effect.particleCount];
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] = effect.particles[i].position;
            }
            return positions;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Particles_leave_the_games_random_numbers_alone()
    {
        // Returns the game's next random number after a burst of the given size. If particles drew
        // from the same sequence, 50 of them would move it on and the two results would differ.
        static float NextGameDraw(int particles)
        {
            var host = new HeadlessHost(seed: 42);
            MakeEffect(e =>
            {
                e.shape = ParticleShape.Sphere;
                e.startSpeed = new ParticleRange(1f, 4f);
                e.startLifetime = new ParticleRange(0.5f, 1f);
                e.bursts.Add(new ParticleBurst(0f, particles));
                // Keeps the limit at 1 or more when the burst is empty.
                e.maxParticles = Math.Max(1, particles);
            });
            host.RunFrames(5);
            return Rng.value;
        }

        Assert.Equal(NextGameDraw(0), NextGameDraw(50));
    }
}
