/*
 * Drives particle systems and trails through GameLoop in small fixed steps and compares counts,
 * ages, sizes, colours and positions with values worked out by hand. AddSystem supplies a system
 * with a rate and a lifetime; a rate of zero leaves emission to Emit or to bursts, so a test knows
 * how many particles exist. Random directions and step edges are met with tolerances instead of
 * exact values. The loop and the drawsNothing switch are static, so the constructor resets the one
 * and the test that sets the other restores it.
 */
using System.Numerics;

namespace Ironwatch.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private const double Step = 0.02;

    public ParticleSystemTests() => GameLoop.Reset();

    /// <summary>
    /// The first row stops at half a lifetime, so 10 per second has given 5 and none has died. The
    /// others run past a lifetime and level off at rate times lifetime: 10 × 1 and 40 × 0.25.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0.5, 5)]
    [InlineData(10f, 1f, 3.0, 10)]
    [InlineData(40f, 0.25f, 2.0, 10)]
    public void A_steady_rate_fills_up_to_rate_times_lifetime_as_old_particles_die(float rate, float lifetime, double seconds, int expected)
    {
        var particles = AddSystem(rate, lifetime);

        GameLoop.RunFor(seconds, Step);

        // One particle either way is allowed because births and deaths fall on step boundaries.
        Assert.InRange(particles.particleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void A_burst_emits_at_its_time_in_each_cycle_and_every_particle_dies_after_its_lifetime()
    {
        var particles = AddSystem(rate: 0f, lifetime: 0.5f);
        particles.duration = 2f;
        // The burst is due 1 s into a 2 s cycle. The checks fall at 0.9 s (none yet), 1.1 s (25
        // alive), 1.7 s (dead since about 1.5 s) and 3.1 s (the second cycle's burst at 3 s).
        // Nothing here turns looping on, so the test relies on it being the default.
        particles.bursts.Add(new ParticleBurst(1f, 25));

        GameLoop.RunFor(0.9, Step);
        Assert.Equal(0, particles.particleCount);

        GameLoop.RunFor(0.2, Step);
        Assert.Equal(25, particles.particleCount);

        GameLoop.RunFor(0.6, Step);
        Assert.Equal(0, particles.particleCount);

        GameLoop.RunFor(1.4, Step);
        Assert.Equal(25, particles.particleCount);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_through_its_life()
    {
        var particles = AddSystem(rate: 0f, lifetime: 2f);
        particles.startSize = 2f;
        // The curve multiplies startSize: at half life 2 × 0.5 gives the 1 expected below.
        particles.sizeOverLifetime = LifetimeCurve.Linear(1f, 0f);
        particles.colorOverLifetime = new LifetimeGradient((0f, Color.white), (0.5f, Color.red), (1f, Color.red.WithAlpha(0f)));
        particles.Emit(1);

        GameLoop.RunFor(1.0, Step);
        var halfway = particles.particles[0];
        Assert.Equal(0.5f, halfway.normalizedAge, 2);
        Assert.Equal(1f, halfway.size, 1);
        Assert.Equal(1f, halfway.color.r, 2);
        Assert.Equal(0f, halfway.color.g, 1);

        GameLoop.RunFor(0.9, Step);
        var late = particles.particles[0];
        // At 1.9 s of 2 the age is 0.95. Alpha fades from 1 at 0.5 to 0 at 1, leaving 0.1, and the
        // size is 2 × 0.05, also 0.1.
        Assert.True(late.color.a < 0.15f);
        Assert.True(late.size < 0.15f);
    }

    [Fact]
    public void Gravity_bends_the_flight_and_a_cone_sends_particles_along_forward()
    {
        var particles = AddSystem(rate: 0f, lifetime: 5f);
        // A yaw of 90 degrees turns forward onto +X, which is why the flight is measured along X.
        particles.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        particles.shapeAngle = 10f;
        particles.startSpeed = 10f;
        particles.gravityModifier = 1f;
        particles.Emit(20);

        GameLoop.RunFor(1.0, Step);

        foreach (var particle in particles.particles)
        {
            // A direction 10 degrees off the axis still covers 10 × cos 10°, about 9.8, in one
            // second. Its upward speed is at most about 1.7, so gravity brings the vertical speed
            // to about -8 or lower.
            Assert.True(particle.position.X > 8f, "flew to " + particle.position);
            Assert.True(particle.velocity.Y < -7f, "falls at " + particle.velocity);
        }
    }

    [Fact]
    public void Stopping_or_switching_emission_off_lets_live_particles_finish_and_emits_no_more()
    {
        var particles = AddSystem(rate: 20f, lifetime: 1f);
        GameLoop.RunFor(1.0, Step);
        Assert.True(particles.particleCount > 10);

        particles.emissionEnabled = false;
        GameLoop.RunFor(0.5, Step);
        // About 20 particles were alive with ages spread over one second; half a second later the
        // younger half, some 10, remains. By 1.1 s even the last one born has outlived its
        // lifetime.
        Assert.InRange(particles.particleCount, 5, 12);
        GameLoop.RunFor(0.6, Step);
        Assert.Equal(0, particles.particleCount);

        particles.emissionEnabled = true;
        // Emission is enabled again first, so the zero below is owed to Stop alone.
        particles.Stop();
        GameLoop.RunFor(1.0, Step);
        Assert.Equal(0, particles.particleCount);
        Assert.False(particles.isEmitting);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Particles_that_take_a_dead_ones_place_are_aged_and_moved_in_the_same_step(float gravity)
    {
        var particles = AddSystem(rate: 0f, lifetime: 0.3f);
        // With no radius the particles start at one point, so their distance from the origin is
        // purely the length of their flight.
        particles.shapeRadius = 0f;
        particles.startSpeed = 4f;
        particles.gravityModifier = gravity;
        // Short lives first: when they die, the long-lived ones from the end of the buffer fill their places.
        particles.Emit(3);
        // The lifetime is taken at emission: changing it here leaves the three particles already
        // emitted at 0.3 s.
        particles.startLifetime = 5f;
        particles.Emit(4);
        // Three more short lives go in last, so the buffer's end holds particles that die in the
        // same step as those at the front, and a candidate for a freed place may itself be dead.
        particles.startLifetime = 0.3f;
        particles.Emit(3);

        const int Steps = 25;
        GameLoop.RunFrames(Steps, Step);

        Assert.Equal(4, particles.particleCount);
        var elapsed = (float)(Steps * Step);
        // Speed gains its pull before each move, so after n steps the fall is g·dt²·n(n+1)/2.
        var drop = 9.81f * gravity * (float)(Step * Step) * Steps * (Steps + 1) / 2f;
        foreach (var particle in particles.particles)
        {
            // A particle that missed one step after being moved would be 0.02 s too young and 0.08
            // short, far outside both tolerances.
            Assert.Equal(elapsed, particle.age, 1e-4f);
            var level = particle.position + new Vector3(0f, drop, 0f);
            Assert.Equal(4f * elapsed, level.Length(), 1e-3f);
        }
    }

    [Fact]
    public void The_buffer_never_holds_more_than_the_maximum()
    {
        // Nothing dies within the second and the rate asks for about 1000, so only the cap can
        // hold the count at 64.
        var particles = AddSystem(rate: 1000f, lifetime: 10f);
        particles.maxParticles = 64;

        GameLoop.RunFor(1.0, Step);

        Assert.Equal(64, particles.particleCount);
    }

    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        var trail = new GameObject("Tracer").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.5f;

        for (var i = 0; i < 10; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            GameLoop.RunFrame(0.05);
        }

        // Ten dropped points plus the live head make 11. Index 0 is the head at x = 9 and the
        // highest index is the oldest point.
        Assert.Equal(11, trail.positionCount);
        Assert.Equal(new Vector3(9f, 0f, 0f), trail.GetPosition(0));
        Assert.Equal(new Vector3(0f, 0f, 0f), trail.GetPosition(10));

        GameLoop.RunFor(0.3, 0.05);
        // Six frames on, only the points from x = 6 to 9 are younger than 0.5 s; with the head
        // that makes 5. After six more, the head is left alone.
        Assert.Equal(5, trail.positionCount);
        GameLoop.RunFor(0.3, 0.05);
        Assert.Equal(1, trail.positionCount);
    }

    [Fact]
    public void A_run_that_makes_no_picture_leaves_particles_and_trails_as_they_are_until_one_will_be_drawn()
    {
        var particles = AddSystem(rate: 10f, lifetime: 1f);
        var trail = new GameObject("Tracer").AddComponent<TrailRenderer>();
        trail.minVertexDistance = 0.5f;
        Application.drawsNothing = true;
        try
        {
            for (var i = 0; i < 10; i++)
            {
                trail.transform.position = new Vector3(i, 0f, 0f);
                GameLoop.RunFrame(0.05);
            }

            Assert.Equal(0, particles.particleCount);
            Assert.Equal(1, trail.positionCount);
            Assert.True(particles.isPlaying);
        }
        finally
        {
            // The switch is static, so it has to be put back even when an assertion fails, or
            // later tests would run without drawing.
            Application.drawsNothing = false;
        }

        GameLoop.RunFor(0.5, Step);
        // About 5 particles is what half a second of drawn time yields; catching up on the skipped
        // half second would give about 10.
        Assert.InRange(particles.particleCount, 4, 6);
        trail.transform.position = new Vector3(20f, 0f, 0f);
        GameLoop.RunFrame(0.05);
        Assert.Equal(2, trail.positionCount);
    }

    /// <summary>
    /// Settings not passed in keep the component's defaults, and no test calls Play, so the system
    /// must start playing by itself when added.
    /// </summary>
    private static ParticleSystem AddSystem(float rate, float lifetime)
    {
        var particles = new GameObject("Fountain").AddComponent<ParticleSystem>();
        particles.rateOverTime = rate;
        particles.startLifetime = lifetime;
        return particles;
    }
}
