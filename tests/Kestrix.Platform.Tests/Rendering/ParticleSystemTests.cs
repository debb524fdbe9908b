/*
 * Checks particle emission, ageing, pausing and the particle cap on effects built by Make, which
 * hands back a system that has not started. Most tests then drive it by hand with Play, Emit and
 * Simulate, so the elapsed time is exact; the pause test goes through the harness's frames
 * instead, because the game's time scale is what it checks.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    private ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("Fx");
        var fx = go.AddComponent<ParticleSystem>();
        // Switched off before the setup runs, so that particles come only from a test's own Play
        // or Emit.
        fx.PlayOnAwake = false;
        setup(fx);
        return fx;
    }

    [Fact]
    public void Bursts_and_the_rate_let_out_the_right_number_then_a_one_shot_stops()
    {
        var fx = Make(f =>
        {
            f.Loop = false;
            f.Duration = 1f;
            f.EmissionRate = 10;
            f.StartLifetimeMin = f.StartLifetimeMax = 5f;
            f.Bursts.Add(new ParticleBurst(0f, 25));
            f.Bursts.Add(new ParticleBurst(0.5f, 5));
        });
        fx.Play();
        for (int i = 0; i < 100; i++) fx.Simulate(0.02f);    // two seconds
        // The rate gives 10 in the one-second duration and the second simulated second adds none.
        // Lifetimes of 5 s outlast the 2 s run, so nothing has died and the effect is alive though
        // no longer playing.
        Assert.Equal(25 + 5 + 10, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsAlive);
    }

    [Fact]
    public void Particles_fall_with_gravity_shrink_fade_and_die_at_their_lifetime()
    {
        var fx = Make(f =>
        {
            f.StartLifetimeMin = f.StartLifetimeMax = 1f;
            f.StartSpeedMin = f.StartSpeedMax = 0f;
            f.StartSizeMin = f.StartSizeMax = 1f;
            f.EndSizeFactor = 0f;
            f.StartColor = Color.White;
            f.EndColor = Color.White.WithAlpha(0);
            f.Gravity = new Vector2(0, -10);
        });
        fx.Emit(3);
        fx.Simulate(0.5f);
        var p = fx.Particles[0];
        Assert.True(p.Position.Y < 0);
        // Half of a one-second life has passed, so size and alpha, both going from 1 to 0, stand
        // at 0.5.
        Assert.Equal(0.5f, fx.SizeAt(p), 3);
        Assert.Equal(0.5f, fx.ColorAt(p).A, 3);
        // Brings the age to 1.1 s, past the lifetime of 1 s.
        fx.Simulate(0.6f);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void The_effect_stands_still_while_the_game_is_paused()
    {
        // A ten-second lifetime keeps deaths out of the count, so a change in it could only come
        // from emission.
        var fx = Make(f => { f.EmissionRate = 100; f.StartLifetimeMin = f.StartLifetimeMax = 10f; });
        fx.Play();
        ui.Frame();
        ui.Frame();
        int before = fx.ParticleCount;
        Assert.True(before > 0);
        Time.TimeScale = 0;
        var at = fx.Particles[0].Position;
        for (int i = 0; i < 10; i++) ui.Frame();
        Assert.Equal(before, fx.ParticleCount);
        Assert.Equal(at, fx.Particles[0].Position);
    }

    [Fact]
    public void The_emission_cap_holds()
    {
        var fx = Make(f => f.MaxParticles = 7);
        fx.Emit(50);
        Assert.Equal(7, fx.ParticleCount);
    }
}
