/*
 * Checks the short-lived visuals: particles, emitters, line segments and trails. Particles are
 * held by a ParticleSystem that Update ages and moves; in a scene, emitters feed the scene's own
 * system when the scene updates. Lines and trails go into a LineBatch, which is cleared between
 * frames. The expected counts come from rate × time, so step lengths and rates must be changed
 * together.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class ParticleAndLineTests
{
    private static readonly ParticleStyle Sparks = new() { LifetimeMin = 0.5f, LifetimeMax = 1f, SpeedMin = 2f, SpeedMax = 2f, Gravity = 10f };

    [Fact]
    public void ABurstLivesItsLifetimeAndThenIsGone()
    {
        var particles = new ParticleSystem();
        particles.Burst(Sparks, new Vector3(1f, 2f, 3f), 20);
        Assert.Equal(20, particles.Count);

        particles.Update(0.4f);
        Assert.Equal(20, particles.Count);
        particles.Update(0.3f);
        Assert.InRange(particles.Count, 0, 19);
        for (var i = 0; i < particles.Count; i++)
        {
            // After 0.7 s only particles with a longer lifetime can be left. Life is the full
            // lifetime, not the time remaining, which could be 0.3 at most.
            Assert.True(particles.Peek(i).Life > 0.7f);
        }

        // The total is now 1.01 s, past the longest lifetime of 1 s.
        particles.Update(0.31f);
        Assert.Equal(0, particles.Count);
    }

    [Fact]
    public void GravityPullsParticlesDownAndTheCapacityCapsThem()
    {
        var particles = new ParticleSystem(capacity: 50);
        var straightUp = new ParticleStyle { LifetimeMin = 5f, LifetimeMax = 5f, SpeedMin = 1f, SpeedMax = 1f, Spread = 0f, Gravity = 10f };
        particles.Burst(straightUp, Vector3.Zero, 80);

        Assert.Equal(50, particles.Count);
        for (var step = 0; step < 10; step++)
        {
            particles.Update(0.1f);
        }

        // After 1 s a start speed of 1 up and a pull of 10 give about 1 − 5 = −4. The limit of −2
        // leaves room for the error of stepping.
        Assert.True(particles.Peek(0).Position.Y < -2f);
    }

    [Fact]
    public void AnEmitterRunsAtItsRateAndBurstsOnRequest()
    {
        var scene = new Scene3D();
        var tower = TemplateFixtures.ParseTower().Instantiate(scene.Root);
        var smoke = tower.FindEmitter("smoke")!;
        Assert.False(smoke.Active);

        smoke.Active = true;
        for (var step = 0; step < 10; step++)
        {
            scene.Update(0.05f);
        }

        // Ten steps of 0.05 s are 0.5 s, so 5 particles mean a rate of 10 per second. One step
        // alone is worth half a particle, so the fraction must be carried over.
        Assert.Equal(5, scene.Particles.Count);
        // Doubled speed makes the next 0.05 s count as 0.1 s, which is one more particle.
        scene.Particles.Speed = 2f;
        scene.Update(0.05f);
        Assert.Equal(6, scene.Particles.Count);
        smoke.Active = false;
        // A requested burst comes out even while the emitter is off: 6 + 7 = 13.
        smoke.Burst(7);
        scene.Update(0.05f);
        Assert.Equal(13, scene.Particles.Count);
    }

    [Fact]
    public void ARestartedEffectBurstsAgainAndReplaysItsDefaultState()
    {
        var scene = new Scene3D();
        var effect = ViewTemplateParser.Parse(
            """{ "emitters": [ { "name": "pop", "onStart": true, "burst": 4 }, { "name": "idle", "rate": 50 } ] }""",
            "prefab/effect/Pop",
            TemplateFixtures.Palette()).Instantiate(scene.Root);
        var tower = TemplateFixtures.ParseTower().Instantiate(scene.Root);

        scene.Update(0.01f);
        Assert.Equal(4, scene.Particles.Count);
        tower.Animator.Play("Die");
        effect.Restart();
        tower.Restart();
        scene.Update(0.01f);

        // The first 4 particles outlive the restart and another 4 join them. The idle emitter
        // lacks onStart, so it adds none.
        Assert.Equal(8, scene.Particles.Count);
        Assert.Equal("Idle", tower.Animator.Current);
        Assert.False(effect.FindEmitter("idle")!.Active);
    }

    [Fact]
    public void ALineSegmentStretchesTheUnitBoxFromEndToEnd()
    {
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(4f, 6f, 3f);
        var world = new LineSegment(from, to, 0.1f, Rgba.White).World()!.Value;

        // The unit box runs from −0.5 to 0.5 along z, so its two end centres must land on the
        // given points, here 5 apart.
        Assert.True(Vector3.Distance(from, Vector3.Transform(new Vector3(0f, 0f, -0.5f), world)) < 1e-5f);
        Assert.True(Vector3.Distance(to, Vector3.Transform(new Vector3(0f, 0f, 0.5f), world)) < 1e-5f);
        Assert.Equal(0.1f, Vector3.TransformNormal(Vector3.UnitX, world).Length(), 4);
        // With both ends at one point there is no direction to turn the box to, so there is
        // nothing to draw.
        Assert.Null(new LineSegment(from, from, 0.1f, Rgba.White).World());
    }

    [Fact]
    public void LinesLastOneFrameAndATrailFadesBehindItsHead()
    {
        var lines = new LineBatch();
        lines.AddPolyline([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], 0.05f, Rgba.White);
        Assert.Equal(2, lines.Segments.Count);

        var trail = new Trail(lifetime: 0.5f, width: 0.2f, Rgba.White);
        for (var step = 0; step <= 10; step++)
        {
            trail.Update(0.1f, new Vector3(step, 0f, 0f));
        }

        // Points older than the lifetime are dropped. With steps of 0.1 s and a lifetime of 0.5 s,
        // those aged 0 to 0.4 s stay, which makes 5 points and 4 segments.
        Assert.Equal(5, trail.PointCount);
        lines.Clear();
        trail.Draw(lines);
        Assert.Equal(4, lines.Segments.Count);
        // Segments are drawn from the oldest to the newest, so the first is the faint, thin tail.
        Assert.True(lines.Segments[0].Color.A < lines.Segments[^1].Color.A);
        Assert.True(lines.Segments[0].Width < lines.Segments[^1].Width);
    }
}
