/*
 * Checks particle systems from emission to the death of the last particle, along with simulation
 * space, pausing, child systems and allocation. NewSystem builds a system that emits nothing by
 * itself and whose particles live ten seconds, so a test's count comes only from what it
 * configures. Time moves through world.Step, at 1/60 second unless a test passes its own step. The
 * expected counts follow from rate, burst times and lifetime over those steps.
 */
namespace FeralCity.Engine.Tests.Particles;

public class ParticleSystemTests
{
    static ParticleSystem NewSystem(Action<ParticleSystem> configure)
    {
        var go = new GameObject("effect");
        // Inactive until it is configured, because activation is what starts a system with
        // playOnAwake; otherwise it would begin with default settings.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.startLifetime = 10f;
        system.rateOverTime = 0f;
        configure(system);
        go.SetActive(true);
        return system;
    }

    /// <summary>
    /// Rate times elapsed time gives 10 * 1 = 10 and 30 * 1 = 30; the last case would give 300 and
    /// stops at the cap of 50. All runs are far shorter than the ten-second lifetime, so no death
    /// lowers the count.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.1f, 10, 10)]
    [InlineData(30f, 0.25f, 4, 30)]
    [InlineData(1000f, 0.1f, 3, 50)]
    public void Emission_over_time_follows_the_rate_up_to_the_cap(float rate, float dt, int frames, int expected)
    {
        using var world = new TestWorld();
        var system = NewSystem(s =>
        {
            s.rateOverTime = rate;
            s.maxParticles = 50;
            s.duration = 100f;
        });

        world.Step(frames, dt);

        Assert.Equal(expected, system.particleCount);
    }

    public enum Effect
    {
        SparksReplayed,
        LoopingStream,
        StreamShownLater,
    }

    [Theory]
    [InlineData(Effect.SparksReplayed)]
    [InlineData(Effect.LoopingStream)]
    [InlineData(Effect.StreamShownLater)]
    public void An_effect_made_ready_with_its_level_plays_without_allocating(Effect effect)
    {
        using var world = new TestWorld();
        var system = NewSystem(s =>
        {
            s.startLifetime = new ParticleRange(0.25f, 0.6f);
            s.playOnAwake = effect != Effect.SparksReplayed;
            if (effect == Effect.SparksReplayed)
            {
                s.loop = false;
                s.duration = 0.3f;
                s.bursts = [new ParticleBurst(0f, 24)];
            }
            else s.rateOverTime = 90f;
        });
        if (effect == Effect.StreamShownLater)
        {
            system.gameObject.SetActive(false);
            // Makes the hidden system ready ahead of time, as its activation falls inside the
            // measured stretch.
            system.Prepare();
        }
        // Lets first-use work in the world's step happen before the measurement begins.
        world.Step(5);

        var before = AllocationCount.Start();
        if (effect == Effect.StreamShownLater) system.gameObject.SetActive(true);
        for (var frame = 0; frame < 180; frame++)
        {
            // Replays nine times in the 180 frames, so restarting is measured as well as running.
            if (effect == Effect.SparksReplayed && frame % 20 == 0) system.Play();
            world.Step();
        }
        // Read before the asserts, so that their own allocations stay out. The counter covers this
        // thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(system.particleCount > 0, "the effect shows particles");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        using var world = new TestWorld();
        var system = NewSystem(s =>
        {
            s.playOnAwake = false;
            s.startLifetime = new ParticleRange(0.5f, 1f);
        });
        system.Emit(40);

        // 29 steps are 0.48 seconds, just short of the shortest life; 45 are 0.75, between the two
        // ends; 61 are 1.02, past the longest.
        world.Step(29);
        Assert.Equal(40, system.particleCount);
        world.Step(16);
        Assert.InRange(system.particleCount, 1, 39);
        world.Step(16);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_time()
    {
        using var world = new TestWorld();
        var system = NewSystem(s =>
        {
            s.duration = 1f;
            s.bursts = new[] { new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 10) };
        });

        world.Step(1, 0.1f);
        Assert.Equal(30, system.particleCount);
        // Time now stands at 0.5, yet the second burst is still due: a burst fires in the step
        // that starts at its time, not in the one that ends there. The sixth step brings it, and
        // the eleventh opens the next cycle with 30 more.
        world.Step(4, 0.1f);
        Assert.Equal(30, system.particleCount);
        world.Step(1, 0.1f);
        Assert.Equal(40, system.particleCount);
        world.Step(5, 0.1f);
        Assert.Equal(70, system.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_lets_particles_live_out_and_then_runs_the_stop_action()
    {
        using var world = new TestWorld();
        var system = NewSystem(s =>
        {
            s.rateOverTime = 100f;
            s.startLifetime = 0.5f;
            s.stopAction = ParticleSystemStopAction.Destroy;
        });
        world.Step(30);
        var alive = system.particleCount;

        system.Stop();
        Assert.False(system.isPlaying);
        world.Step();
        // Stop leaves the living particles alone, and the object with them; the stop action waits
        // until none is left.
        Assert.InRange(system.particleCount, 1, alive);
        Assert.True(system.gameObject);

        world.Step(31);
        Assert.Equal(0, system.particleCount);
        // A destroyed object converts to false while the C# reference to it stays usable.
        Assert.False(system.gameObject);
    }

    [Fact]
    public void A_one_cycle_system_plays_until_its_last_particle_dies()
    {
        using var world = new TestWorld();
        var system = NewSystem(s =>
        {
            s.loop = false;
            s.duration = 0.25f;
            s.startLifetime = 0.5f;
            s.bursts = new[] { new ParticleBurst(0f, 5) };
        });

        // A third of a second is past the 0.25 of emission but within the 0.5 of the particles'
        // life, so the system still plays without emitting.
        world.Step(20);
        Assert.True(system.isPlaying);
        Assert.False(system.isEmitting);
        world.Step(40);
        Assert.True(system.isStopped);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void World_space_particles_stay_behind_when_the_system_moves(ParticleSimulationSpace space, float expectedX)
    {
        using var world = new TestWorld();
        var system = NewSystem(s =>
        {
            s.simulationSpace = space;
            s.startSpeed = 0f;
            // No speed and a sphere of no radius put the particle exactly at the system's origin,
            // so the X measured below comes only from the move.
            s.shape = ParticleShape.Sphere(0f);
            s.playOnAwake = false;
        });
        system.Emit(1);

        system.transform.position = new Vector3(10f, 0f, 0f);
        world.Step();

        // Particle positions are kept in simulation space, so both cases need this matrix to be
        // compared in world terms.
        var worldPosition = Vector3.Transform(system.particles[0].position, system.simulationToWorld);
        Assert.Equal(expectedX, worldPosition.X, 4);
    }

    [Fact]
    public void Size_and_colour_follow_their_lifetime_keys_and_gravity_pulls_down()
    {
        using var world = new TestWorld();
        var system = NewSystem(s =>
        {
            s.playOnAwake = false;
            s.startLifetime = 1f;
            s.startSpeed = 0f;
            s.startSize = 2f;
            s.gravityModifier = 1f;
            s.sizeOverLifetime = new LifetimeCurve(1f, 0f);
            s.colorOverLifetime = new LifetimeGradient(Color.white, Color.white.WithAlpha(0f));
        });
        system.Emit(1);

        // Two steps of 0.25 bring the particle to half its life: size 2 * 0.5 = 1 and alpha 0.5.
        // Falling faster than 4 after half a second takes a pull of more than 8 units per second
        // squared.
        world.Step(2, 0.25f);

        var p = system.particles[0];
        Assert.Equal(1f, p.size, 4);
        Assert.Equal(0.5f, p.color.a, 4);
        Assert.True(p.velocity.Y < -4f);
    }

    [Fact]
    public void A_paused_game_freezes_particles()
    {
        using var world = new TestWorld();
        var system = NewSystem(s => s.rateOverTime = 50f);
        world.Step(10);
        var count = system.particleCount;
        Time.timeScale = 0f;

        // A second of unscaled steps at rate 50 would add some 50 particles if emission ignored
        // the time scale.
        world.Step(60);

        Assert.Equal(count, system.particleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_and_copies_simulate_on_their_own()
    {
        using var world = new TestWorld();
        var template = GameObject.CreateTemplate("burst");
        var parent = template.AddComponent<ParticleSystem>();
        parent.playOnAwake = false;
        parent.bursts = new[] { new ParticleBurst(0f, 3) };
        var sparks = new GameObject("sparks");
        sparks.transform.SetParent(template.transform);
        var child = sparks.AddComponent<ParticleSystem>();
        child.playOnAwake = false;
        child.rateOverTime = 0f;
        child.bursts = new[] { new ParticleBurst(0f, 7) };

        // Copies the whole object tree and returns the copy's own component, so child 0 of the
        // copy is the sparks system to check.
        var copy = Object.Instantiate(parent);
        var copyChild = copy.transform.GetChild(0).GetComponent<ParticleSystem>();
        copy.Play();
        world.Step();

        Assert.Equal(3, copy.particleCount);
        Assert.Equal(7, copyChild.particleCount);
        // The template took no part in its copy's play, so the two share no particles.
        Assert.Equal(0, parent.particleCount);
        copy.Stop();
        Assert.False(copyChild.isPlaying);
    }
}
