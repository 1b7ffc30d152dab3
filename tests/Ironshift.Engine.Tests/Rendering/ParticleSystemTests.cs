/*
 * Follows a particle effect through its life: the burst, steady emission, motion, stopping and
 * disabling. Effect builds a system that doesn't start by itself, and each test calls Play and
 * steps frames of 1/60 s, so the expected counts come from the number of steps. Play also lists
 * the system in RenderRegistry, and disabling its object takes it out again.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Effect(bool looping)
    {
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = looping;
        ps.Duration = 0.5f;
        ps.EmissionRate = 60f;
        ps.BurstCount = 10;
        ps.StartLifetime = 0.5f;
        ps.StartSpeed = 4f;
        ps.GravityModifier = 1f;
        return ps;
    }

    [Fact]
    public void OneShotEffectBurstsEmitsOverItsDurationAndEndsWhenItsParticlesDie()
    {
        ParticleSystem ps = null!;
        using var game = TestScene.Boot(() => ps = Effect(looping: false));
        ps.Play();
        // The burst is there as soon as Play returns, before any frame has run.
        Assert.Equal(10, ps.ParticleCount);
        Assert.Contains(ps, RenderRegistry.Current.Particles);

        // 15 frames at 60 particles a second add 15 to the burst of 10.
        game.Step(15);
        // 0.25 s at 60 a second on top of the burst, none old enough to die yet.
        Assert.Equal(25, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, 0.26f));

        // Emission ends at 0.5 s; the last particles live until about 1 s.
        game.Step(35);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        // Now 62 frames, about 1.03 s, have passed: 0.5 s of emission plus a 0.5 s lifetime, and a
        // little margin.
        game.Step(12);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesFlyUpTheConeFallAndFadeAndTimeScaleZeroFreezesThem()
    {
        ParticleSystem ps = null!;
        using var game = TestScene.Boot(() => ps = Effect(looping: true));
        // With no radius, no cone angle and no steady emission, only the burst remains and flies
        // straight up, so sideways drift would be an error.
        ps.ShapeRadius = 0f;
        ps.ConeAngle = 0f;
        ps.EmissionRate = 0f;
        ps.Play();
        game.Step(6);

        var p = ps.Particles[0];
        Assert.True(p.Position.Y > 0f && MathF.Abs(p.Position.X) < 1e-4f);
        // Gravity has taken speed off the starting 4.
        Assert.True(p.Velocity.Y < 4f);
        Assert.True(p.Color.A < 1f);

        Time.TimeScale = 0f;
        game.Step(30);
        Assert.Equal(p.Position, ps.Particles[0].Position);
    }

    [Fact]
    public void StopLetsParticlesDieAndDisablingClearsThem()
    {
        ParticleSystem ps = null!;
        using var game = TestScene.Boot(() => ps = Effect(looping: true));
        ps.Play();
        game.Step(10);
        ps.Stop();
        // Stop ends playing at once, though IsAlive holds while particles remain. An effect that
        // runs out by itself keeps IsPlaying until the last one dies.
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        var count = ps.ParticleCount;
        game.Step(1);
        // The oldest particle is about 0.18 s old, so none dies in this frame, and an equal count
        // shows that emission has stopped.
        Assert.Equal(count, ps.ParticleCount);
        // 31 frames after Stop, about 0.52 s, even the youngest particle has passed its 0.5 s
        // lifetime.
        game.Step(30);
        Assert.False(ps.IsAlive);

        ps.Play();
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, RenderRegistry.Current.Particles);
    }
}
