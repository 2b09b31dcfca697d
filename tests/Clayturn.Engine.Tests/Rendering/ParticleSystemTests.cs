/*
 * Runs particle systems on a stepped runtime clock and checks emission, bursts, stopping, the
 * particle cap, activation, child systems, gravity and lifetime curves. Each test creates the
 * current runtime first, then builds its systems, mostly through Make, and advances time with Step
 * or StepSeconds before counting particles. Expected counts follow from rate, elapsed time and
 * lifetime, so a change to one of these settings shifts the numbers asserted.
 */
namespace Clayturn.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Configures the system while its object is inactive, so that activation, which may start
    /// play, sees the finished settings. The setup callback runs after the defaults and can
    /// override them. The 10 second lifetime keeps particles alive through the short tests, so
    /// counts show emission alone.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup, bool playOnAwake = false)
    {
        var go = new GameObject("Fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        ps.StartLifetime = 10f;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Non_looping_system_stops_emitting_after_its_duration_and_plays_until_the_last_particle_dies()
    {
        using var rt = EngineRuntime.CreateCurrent(seed: 3);
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 2.5f;
            p.RateOverTime = 10f;
            p.StartLifetime = 1f;
        });
        ps.Play();

        rt.StepSeconds(2.4f);
        Assert.True(ps.IsEmitting);
        // At 2.6 s emission has ended at 2.5 s, and with a lifetime of 1 s only particles born
        // after 1.6 s remain: about 0.9 s × 10 = 9, within the range below.
        rt.StepSeconds(0.2f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 8, 11);

        var count = ps.ParticleCount;
        // This reaches 3.7 s, past 3.5 s when the last possible particle dies, so the system stops
        // playing by itself.
        rt.StepSeconds(1.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(count > 0);
    }

    [Fact]
    public void Emission_rate_over_time_gives_that_many_particles_per_second()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var ps = Make(p => p.RateOverTime = 30f);
        ps.Play();
        rt.StepSeconds(1f);
        // The range allows the thirtieth particle to fall just beyond the last step.
        Assert.InRange(ps.ParticleCount, 29, 30);
    }

    [Fact]
    public void Bursts_fire_their_count_once_per_cycle()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var ps = Make(p =>
        {
            p.RateOverTime = 0f;
            p.Duration = 1f;
            p.Looping = true;
            p.Bursts.Add(new ParticleBurst(0f, 30));
            p.Bursts.Add(new ParticleBurst(0.5f, 5));
        });
        ps.Play();

        // One small step is enough for the burst at time 0. The next half second passes 0.5 and
        // adds 5, and the one after it wraps past 1 s and fires the first burst again: 30, 35, 65.
        rt.Step(1f / 60f);
        Assert.Equal(30, ps.ParticleCount);
        rt.StepSeconds(0.5f);
        Assert.Equal(35, ps.ParticleCount);
        rt.StepSeconds(0.5f);
        Assert.Equal(65, ps.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_stop_with_clear_removes_particles()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var ps = Make(p => p.RateOverTime = 50f);
        ps.Play();
        rt.StepSeconds(0.5f);

        ps.Stop();
        var n = ps.ParticleCount;
        rt.StepSeconds(0.5f);
        // No particle reaches its 10 second lifetime here, so an unchanged count means that
        // nothing new was emitted. The living particles keep IsPlaying true.
        Assert.Equal(n, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Pool_caps_the_particle_count()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var ps = Make(p =>
        {
            p.MaxParticles = 40;
            p.RateOverTime = 1000f;
        });
        ps.Play();
        rt.StepSeconds(0.5f);
        // Unlimited, the rate would give about 500 particles in half a second; the pool holds it
        // at 40.
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void Activating_plays_on_awake_and_deactivating_clears()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var ps = Make(p => p.RateOverTime = 20f, playOnAwake: true);
        Assert.True(ps.IsPlaying);
        rt.StepSeconds(0.5f);
        Assert.True(ps.ParticleCount > 0);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        // Reactivation begins a new run at time zero instead of resuming the earlier one.
        Assert.Equal(0f, ps.Time);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var parent = Make(p => p.RateOverTime = 10f);
        var childGo = new GameObject("Child");
        childGo.Transform.SetParent(parent.Transform);
        var child = childGo.AddComponent<ParticleSystem>();
        // The child is added to an active object without going through Make, so it is stopped
        // first; its emission afterwards can then only come from the parent's Play.
        child.Stop();

        parent.Play();
        Assert.True(child.IsEmitting);
        parent.Stop(withChildren: false);
        Assert.True(child.IsEmitting);
        parent.Stop();
        Assert.False(child.IsEmitting);
    }

    [Fact]
    public void Gravity_pulls_down_and_negative_gravity_lifts()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var falling = Make(p =>
        {
            p.RateOverTime = 0f;
            // With no start speed, gravity alone moves the particles. From rest the distance is
            // about g × t² / 2, so the limits below, 1 down and 0.5 up at half strength after 0.5
            // s, both need g above roughly 8.
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
        });
        var rising = Make(p =>
        {
            p.RateOverTime = 0f;
            p.StartSpeed = 0f;
            p.GravityModifier = -0.5f;
        });
        falling.Play();
        rising.Play();
        falling.Emit(5);
        rising.Emit(5);

        rt.StepSeconds(0.5f);

        Assert.All(falling.Particles.ToArray(), p => Assert.True(p.Position.Y < -1f));
        Assert.All(rising.Particles.ToArray(), p => Assert.True(p.Position.Y > 0.5f));
    }

    [Fact]
    public void Colour_and_size_follow_their_lifetime_curves()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var ps = Make(p =>
        {
            p.RateOverTime = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 0.2f;
            p.StartColor = new Color(1f, 0.5f, 0.5f, 1f);
            p.ColorOverLifetime = ColorGradient.FadeOut(0f);
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        ps.Play();
        ps.Emit(1);
        rt.StepSeconds(0.5f);

        var p = ps.Particles[0];
        // Halfway through a 1 s life the alpha has faded from 1 to about 0.5 and the size from 0.2
        // to about 0.1. Green stays at its start value of 0.5, so the gradient is combined with
        // the start colour and does not replace it.
        Assert.Equal(0.5f, ps.ColorOf(p).A, 1);
        Assert.Equal(0.5f, ps.ColorOf(p).G, 4);
        Assert.Equal(0.1f, ps.SizeOf(p), 1);
    }
}
