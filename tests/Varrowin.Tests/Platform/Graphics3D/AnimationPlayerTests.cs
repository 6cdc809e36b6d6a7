/*
 * Checks how a model's animator moves its parts through states that loop, play once, hold or fade.
 * The tests instantiate the shared tower template, advance its Animator with Update and read the
 * part transforms back. A state's values are offsets from a part's rest pose, and a part that no
 * running state moves is left alone or returned to rest.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class AnimationPlayerTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2.5f, 1f)]
    public void ALoopingStateOffsetsThePartFromItsRestPose(float seconds, float bodyY)
    {
        var tower = TemplateFixtures.ParseTower().Instantiate();

        tower.Animator.Update(seconds);

        Assert.Equal("Idle", tower.Animator.Current);
        Near(new Vector3(0f, bodyY, 0f), tower.FindPart("body")!.Position);
    }

    [Fact]
    public void AShortStatePlaysOnceThenReturnsToTheDefault()
    {
        var tower = TemplateFixtures.ParseTower().Instantiate();
        var barrel = tower.FindPart("barrel")!;

        Assert.True(tower.Animator.Play("Attack"));
        tower.Animator.Update(0.25f);
        Near(new Vector3(0f, 0f, 0f), barrel.Position);
        Assert.Equal("Attack", tower.Animator.Current);

        // 0.75 s have now passed in a state lasting 0.5 s. The 0.25 s left over is carried into
        // Idle rather than lost, which is why Time is 0.25, and the barrel is back at its rest z
        // of 0.5.
        tower.Animator.Update(0.5f);
        Assert.Equal("Idle", tower.Animator.Current);
        Assert.Equal(0.25f, tower.Animator.Time, 4);
        Near(new Vector3(0f, 0f, 0.5f), barrel.Position);
    }

    [Fact]
    public void AHeldStateStaysOnItsLastFrame()
    {
        var tower = TemplateFixtures.ParseTower().Instantiate();

        tower.Animator.Play("Die");
        // Far past the end, so the state must stop on its last values instead of wrapping or going
        // back to Idle.
        tower.Animator.Update(5f);

        Assert.Equal("Die", tower.Animator.Current);
        Assert.True(tower.Animator.IsFinished);
        Assert.Equal(new Rgba(0.2f, 0.2f, 0.2f), tower.FindPart("body")!.Tint);
    }

    [Fact]
    public void ACrossFadeBlendsTheTwoStatesAndPutsLeftPartsBackAtRest()
    {
        var tower = TemplateFixtures.ParseTower().Instantiate();
        var body = tower.FindPart("body")!;
        tower.Animator.Update(1f);
        Near(new Vector3(0f, 1.5f, 0f), body.Position);

        Assert.True(tower.Animator.CrossFade("Die", 1f));
        tower.Animator.Update(0.5f);

        // Half-way: Idle (now at 1.5 s, y offset 0.5) weighs half, Die (no position track) the other half.
        Assert.True(tower.Animator.IsFading);
        // The rest height 0.5 plus half of Idle's 0.5 offset gives 0.75.
        Near(new Vector3(0f, 0.75f, 0f), body.Position);
        // The fade has now run 1.1 s of its 1 s. Die does not move the body, so it must settle at
        // its rest height, not where Idle left it.
        tower.Animator.Update(0.6f);
        Assert.False(tower.Animator.IsFading);
        Near(new Vector3(0f, 0.5f, 0f), body.Position);
    }

    [Fact]
    public void PartsNoStateAnimatesKeepWhatGameCodeSets()
    {
        var tower = TemplateFixtures.ParseTower().Instantiate();
        var turret = tower.FindPart("turret")!;
        // The turret is turned by game code, so the animator may write only to parts that its
        // states have tracks for.
        turret.Rotation = Euler.Yaw(45f);

        tower.Animator.Play("Attack");
        tower.Animator.Update(0.3f);

        Assert.Equal(Euler.Yaw(45f), turret.Rotation);
    }

    [Fact]
    public void AnUnknownStateChangesNothingAndSpeedScalesTime()
    {
        var tower = TemplateFixtures.ParseTower().Instantiate();

        Assert.False(tower.Animator.Play("Dance"));
        Assert.Equal("Idle", tower.Animator.Current);
        Assert.True(tower.Animator.Has("Attack"));
        tower.Animator.Speed = 2f;
        tower.Animator.Update(0.25f);
        Assert.Equal(0.5f, tower.Animator.Time, 4);
    }
}
