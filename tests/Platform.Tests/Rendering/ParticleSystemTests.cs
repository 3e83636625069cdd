/*
 * Checks how a particle system emits, ages and clears its particles. MakeSystem configures a
 * system before attaching it, a test then calls Emit or Play, and the fixture's frames move time
 * on at 1/60 s each. Emit adds particles at once without playing, while Play runs the bursts and
 * the emission rate over time.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem MakeSystem(MediaFixture fixture, Action<ParticleSystem> setUp)
    {
        var o = fixture.Create("dust");
        o.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        // With PlayOnEnable off, attaching the system emits nothing, so the counts come only from
        // the test's own calls. The settings go in before AddComponent, so they are in place when
        // the system becomes active.
        var system = new ParticleSystem { PlayOnEnable = false };
        setUp(system);
        o.AddComponent(system);
        return system;
    }

    [Fact]
    public void Emitted_particles_fly_fall_fade_and_die_after_their_lifetime()
    {
        var fixture = new MediaFixture();
        var system = MakeSystem(fixture, s =>
        {
            s.StartColor = new Rgba(255, 0, 0);
            s.StartLifetime = 0.5f;
            s.StartSpeed = 0f;
            s.GravityModifier = 1f;
        });

        system.Emit(12);
        Assert.Equal(12, system.ParticleCount);
        // Fifteen frames are 0.25 s, half the lifetime, so alpha has faded from 255 to about 127
        // while red stays full. The 20 frames further down bring the age to 0.58 s, past the 0.5 s
        // lifetime.
        fixture.Frames(15);

        var p = system.Particles[0];
        Assert.True(p.Position.Y < 10f, "gravity pulls particles down");
        Assert.InRange(p.Color.A, 100, 160);
        Assert.Equal(255, p.Color.R);

        fixture.Frames(20);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Particles_leave_within_the_cone_around_up()
    {
        var fixture = new MediaFixture();
        var system = MakeSystem(fixture, s =>
        {
            s.SpreadAngle = 10f;
            s.StartSpeed = 5f;
        });

        system.Emit(50);

        foreach (var p in system.Particles)
        {
            Assert.Equal(5f, p.Velocity.Length(), 3);
            // The y part of a unit direction is the cosine of its angle to up, so 10 degrees means
            // at least 0.985. No frame has run, so gravity has not bent the velocities.
            Assert.True(p.Velocity.Y / 5f >= MathF.Cos(10f * MathF.PI / 180f) - 1e-4f);
        }
    }

    [Fact]
    public void Play_emits_bursts_on_time_and_a_looping_rate_never_exceeds_the_cap()
    {
        var fixture = new MediaFixture();
        var burst = MakeSystem(fixture, s =>
        {
            s.StartLifetime = 10f;
            s.Duration = 0.6f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.Bursts.Add(new ParticleBurst(0.5f, 3));
        });
        var stream = MakeSystem(fixture, s =>
        {
            s.StartLifetime = 10f;
            s.EmissionRate = 600f;
            s.Loop = true;
            s.MaxParticles = 40;
        });

        burst.Play();
        stream.Play();
        // The burst at time 0 comes out inside Play itself, before any frame.
        Assert.Equal(5, burst.ParticleCount);
        // Forty frames are 0.67 s. That passes the second burst at 0.5 s, giving 5 + 3 = 8, and
        // the 0.6 s duration, which ends playing but leaves the long-lived particles. The stream
        // would have made 400 by then and is held at 40.
        fixture.Frames(40);

        Assert.Equal(8, burst.ParticleCount);
        Assert.False(burst.IsPlaying);
        Assert.Equal(40, stream.ParticleCount);
        Assert.True(stream.IsPlaying);
    }

    /// <summary>
    /// No frame runs after the deactivation, so stopping and clearing must happen at once.
    /// </summary>
    [Fact]
    public void Deactivating_the_object_stops_and_clears_it()
    {
        var fixture = new MediaFixture();
        var system = MakeSystem(fixture, s => s.EmissionRate = 60f);
        system.Play();
        system.Emit(5);

        system.SceneObject.SetActive(false);

        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }
}
