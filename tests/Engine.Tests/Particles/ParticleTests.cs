/*
 * Drives ParticleEmitter through simulated frames and checks what it emits, draws and reports.
 * Each test builds a UiFixture, puts an emitter on a node in its canvas, starts it and steps
 * frames; sixty frames make one second, so frame counts stand for times. ParticleCount shows the
 * live particles, and CommandsOf the draw commands of the emitter's node.
 */
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Engine.Tests.UI;

namespace OrbitDuel.Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// Sets up a single burst at time zero on an emitter that doesn't loop. It isn't started, so a
    /// test can still change settings before calling Play.
    /// </summary>
    private static ParticleEmitter Burst(UiFixture f, int count, float life = 0.5f)
    {
        var node = UiFixture.Rect("Boom", f.Canvas, 10, 10);
        var e = node.AddComponent<ParticleEmitter>();
        e.Looping = false;
        e.Duration = 0.2f;
        e.StartLifetime = life;
        e.StartSpeed = new FloatRange(100f, 200f);
        e.Bursts.Add(new ParticleBurst(0f, count));
        return e;
    }

    [Fact]
    public void AOneShotBurstShowsItsParticlesThenStopsAndReportsOnce()
    {
        var f = new UiFixture();
        var e = Burst(f, 12);
        e.StopAction = StopAction.Callback;
        var stops = 0;
        e.Stopped += _ => stops++;
        e.Play();
        Assert.True(e.IsPlaying);
        // The burst at time zero is emitted inside Play, before the first frame.
        Assert.Equal(12, e.ParticleCount);
        f.Frame();
        Assert.Equal(12, f.CommandsOf(e.Node).Count);
        f.Frame(20);
        // 21 frames are 0.35 s: past the duration of 0.2 s, but the particles live for 0.5 s, and
        // until they are gone the emitter counts as playing.
        Assert.True(e.IsPlaying);
        f.Frame(20);
        Assert.False(e.IsAlive);
        Assert.Empty(f.CommandsOf(e.Node));
        // Ten frames more would expose a callback that is raised again on later frames.
        f.Frame(10);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void EmissionOverTimeAndLoopingBurstsRepeatEachCycle()
    {
        var f = new UiFixture();
        var node = UiFixture.Rect("Sparks", f.Canvas, 10, 10);
        var e = node.AddComponent<ParticleEmitter>();
        e.Duration = 0.5f;
        // Longer than the 1.5 s simulated here, so no particle dies of age and the count equals
        // all that was emitted.
        e.StartLifetime = 10f;
        e.RateOverTime = 30f;
        // The time is counted within each 0.5 s cycle, so this fires at 0.25 s and again at 0.75
        // s.
        e.Bursts.Add(new ParticleBurst(0.25f, 5));
        e.Play();
        f.Frame(60);
        // One second: 30 from the rate and two cycles of 5, give or take a frame of rounding.
        Assert.InRange(e.ParticleCount, 38, 41);
        e.MaxParticles = 200;
        // A plain Stop ends emission but leaves the existing particles alive, so the emitter is no
        // longer playing yet still alive; clear: true removes them at once.
        e.Stop();
        var left = e.ParticleCount;
        f.Frame(30);
        Assert.Equal(left, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.True(e.IsAlive);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void ParticlesMoveBlendAndFallUnderGravity()
    {
        var f = new UiFixture();
        var e = Burst(f, 1, life: 1f);
        e.StartSpeed = 0f;
        e.StartSize = 40f;
        e.Gravity = new Vector2(0f, -600f);
        e.StartColor = new Color(1f, 0.5f, 0f);
        // EndColor and EndSize act as factors on the start values, not as targets. Halfway, size
        // is 40 × 0.75 = 30 and green stays at 0.5 × 1 = 0.5; a blend towards 1 would give 0.75.
        e.EndColor = new Color(1f, 1f, 1f, 0f);
        e.EndSize = 0.5f;
        e.Play();
        f.Frame(30);
        var c = Assert.Single(f.CommandsOf(e.Node));
        // Half a second in: half-size, half-faded, and fallen ½ g t² = 75 px (a little more with frame stepping).
        Assert.Equal(30f, c.Size.X, 0);
        Assert.Equal(0.5f, c.Color.a, 1);
        Assert.Equal(0.5f, c.Color.g, 4);
        var centreY = c.Position.Y + c.Size.Y / 2;
        // Draw positions grow downwards, so the fall under a negative gravity shows as a positive
        // distance from the starting height of 960.
        Assert.InRange(centreY - 960f, 75f, 82f);
    }

    [Fact]
    public void HidingAnEmitterClearsItAndStopActionsRun()
    {
        var f = new UiFixture();
        var e = Burst(f, 3, life: 0.1f);
        e.Play();
        e.Node.SetActive(false);
        // Hiding the node clears the particles at once, with no frame in between.
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        e.Node.SetActive(true);
        e.StopAction = StopAction.Disable;
        e.Play();
        // 20 frames are 0.33 s, past both the 0.2 s duration and the 0.1 s lifetimes, so the stop
        // action has run.
        f.Frame(20);
        Assert.False(e.Node.ActiveSelf);

        var loop = UiFixture.Rect("Loop", f.Canvas, 10, 10).AddComponent<ParticleEmitter>();
        loop.PlayOnEnable = true;
        loop.RateOverTime = 60f;
        // PlayOnEnable was set after the component had been added, so the node is switched off and
        // on to enable it with the flag in place.
        loop.Node.SetActive(false);
        loop.Node.SetActive(true);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void ParticlesDrawFromTheCosmeticGeneratorOnly()
    {
        var f = new UiFixture();
        var before = f.App.Random.NextUInt();
        var probe = new App(new AppOptions { Seed = 7 });
        // Equal first draws show that both generators start in step; the second draws below match
        // only if the burst took nothing from App.Random.
        Assert.Equal(probe.Random.NextUInt(), before);
        var e = Burst(f, 50);
        e.Play();
        f.Frame(5);
        Assert.Equal(probe.Random.NextUInt(), f.App.Random.NextUInt());
    }
}
