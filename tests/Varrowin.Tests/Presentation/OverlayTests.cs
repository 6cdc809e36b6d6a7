/*
 * Exercises what is laid over or added to the battle scene: generator warning tags, pooled bullet
 * views and effects, damage and coin labels, the camera shake, and sounds. Apart from the sound
 * test, each builds a StageBattle with views and calls its view factory directly. Time then passes
 * through Frame, which moves the pictures without stepping the simulation, so the state under test
 * changes by picture time alone.
 */
using System.Numerics;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Foundation.Config;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

public class OverlayTests
{
    private static readonly Vector2 Canvas = new(1280, 720);

    /// <summary>
    /// Positions are fractions of the screen, and one between 0 and 1 on both axes is in sight, so
    /// Place answers null even close to a corner.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.01f, 0.99f)]
    public void AGeneratorInSightHasNoTag(float x, float y)
    {
        using var battle = new StageBattle(0, withViews: true);
        var tag = battle.views!.Factory.CreateMonsterGeneratorView(battle.engine.monsterGeneratorList[0]).warningTag;
        Assert.Null(tag.Place(new Vector2(x, y), Canvas));
    }

    /// <summary>
    /// The rotation tells the edge: 270 is right, 90 left, 0 top and 180 bottom, with y growing
    /// downwards. An x of 1.5 lies beyond the right edge.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f, 270f)]
    [InlineData(-0.4f, 0.5f, 90f)]
    [InlineData(0.5f, -0.3f, 0f)]
    [InlineData(0.5f, 1.6f, 180f)]
    public void AGeneratorOutOfSightIsTaggedOnTheEdgeItLiesBeyond(float x, float y, float degrees)
    {
        using var battle = new StageBattle(0, withViews: true);
        var tag = battle.views!.Factory.CreateMonsterGeneratorView(battle.engine.monsterGeneratorList[0]).warningTag;
        var p = tag.Place(new Vector2(x, y), Canvas)!.Value;
        Assert.Equal(degrees, tag.BackgroundDegrees);
        // EdgeInset is measured on a screen 1080 high, so it is scaled to the canvas and halved:
        // at 720 the tag's centre sits a third of EdgeInset from the edge.
        var inset = WarningTag.EdgeInset * Canvas.Y / 1080f / 2f;
        switch (degrees)
        {
            case 270f:
                Assert.Equal(Canvas.X - inset, p.X, 2);
                // The axis that is in sight keeps its place: 0.5 of 720 is 360.
                Assert.Equal(Canvas.Y / 2f, p.Y, 2);
                break;
            case 90f:
                Assert.Equal(inset, p.X, 2);
                break;
            case 0f:
                Assert.True(p.Y < Canvas.Y / 2f);
                Assert.Equal(Canvas.X / 2f, p.X, 2);
                break;
            default:
                Assert.True(p.Y > Canvas.Y / 2f);
                break;
        }
    }

    [Fact]
    public void TwoTakesFromAPoolQueueOfOneGiveItOnceThenNothing()
    {
        using var battle = new StageBattle(0, withViews: true);
        var bullet = new BaseBullet();
        bullet.Init(Configs.GetBullet("CannonShell")!);
        var view = battle.views!.Factory.CreateBulletView(bullet);
        var pool = battle.views.Context.Pool;
        // The pool finds the view again by the bullet's record name. Taking it removes it, so a
        // second taker gets null and two bullets cannot share one view.
        pool.PutBullet(view);
        Assert.Same(view, pool.GetBullet("CannonShell"));
        Assert.Null(pool.GetBullet("CannonShell"));
    }

    [Fact]
    public void AnEffectGoesBackToItsPoolWhenItIsOverAndIsReusedForTheSameName()
    {
        using var battle = new StageBattle(0, withViews: true);
        var factory = battle.views!.Factory;
        var first = factory.CreateEffectAt("HitSpark", Vector3.Zero);
        // Sixty frames make one second, which must outlast the effect for it to return to the
        // pool.
        for (var i = 0; i < 60; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.False(first.IsActive);
        Assert.Same(first, factory.CreateEffectAt("HitSpark", Vector3.One));
        // The pool held one instance and the line above took it, so this call has to make another.
        Assert.NotSame(first, factory.CreateEffectAt("HitSpark", Vector3.One));
    }

    [Fact]
    public void HitLabelsWriteTheValueAndCoinGainsTheirAmount()
    {
        using var battle = new StageBattle(0, withViews: true);
        var factory = battle.views!.Factory;
        var label = factory.CreateHitLabel(37, 1, new Vector3(3, 0, 3));
        var coins = factory.CreateMoney(12, new Vector3(3, 0, 3), gem: false);
        Assert.Equal("37", label!.text.Text);
        Assert.Equal("$+12", coins.txtAmount.Text);
        Assert.Equal("EffectMoney", coins.effectName);
        // The gem flag chooses the effect's name, which is also the name it is pooled under.
        Assert.Equal("EffectGem", factory.CreateMoney(1, Vector3.Zero, gem: true).effectName);
    }

    [Fact]
    public void ABigBlastShakesTheCameraAndTheShakeLeavesTheCameraWhereItWas()
    {
        using var battle = new StageBattle(0, withViews: true);
        var camera = battle.world.Camera;
        // One frame runs before the resting position is read, so the comparison starts from a
        // camera that has been updated.
        battle.Frame(1f / 60f);
        var rest = camera.Position;
        battle.views!.Factory.CreateEffectAt("BigBlast", Vector3.Zero);
        // The shake is set as soon as the effect is created, before any frame passes.
        Assert.Equal("camera_shake_s", CameraEffect.ins!.anim);
        battle.Frame(1f / 60f);
        Assert.NotEqual(rest, camera.Position);
        for (var i = 0; i < 60; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.Null(CameraEffect.ins.anim);
        // A small tolerance rather than equality, since the offset is added and taken away in
        // floating point.
        Assert.True(Vector3.Distance(rest, camera.Position) < 1e-4f);
    }

    /// <summary>
    /// The gap is kept per sound: the second Hit is dropped while an Explosion in the same moment
    /// still plays. Output is replaced by a list, so nothing needs an audio device.
    /// </summary>
    [Fact]
    public void TheSameSoundIsNotStartedTwiceInOneMomentButIsAgainAfterItsGap()
    {
        var sounds = new BattleSounds();
        var played = new List<string>();
        sounds.Output = played.Add;
        sounds.Play(BattleSounds.Hit);
        sounds.Play(BattleSounds.Hit);
        sounds.Play(BattleSounds.Explosion);
        Assert.Equal([BattleSounds.Hit, BattleSounds.Explosion], played);
        sounds.Tick(BattleSounds.Gap + 0.01f);
        sounds.Play(BattleSounds.Hit);
        // Two in total: the first Hit and the one after the gap.
        Assert.Equal(2, played.Count(p => p == BattleSounds.Hit));
    }

    [Fact]
    public void DamageDealtAndTakenShowInTheirOwnColoursAndAVolleySpreadsItsNumbers()
    {
        using var battle = new StageBattle(0, withViews: true);
        var factory = battle.views!.Factory;
        // The team is that of the unit struck, so Enemy means damage dealt and Self damage taken.
        var dealt = factory.CreateHitLabel(12, (int)Varrowin.Core.Foundation.TeamType.Enemy, Vector3.Zero)!;
        var taken = factory.CreateHitLabel(7, (int)Varrowin.Core.Foundation.TeamType.Self, Vector3.Zero)!;
        var third = factory.CreateHitLabel(3, (int)Varrowin.Core.Foundation.TeamType.Enemy, Vector3.Zero)!;

        Assert.Equal(HitLabel.Dealt, dealt.text.Color);
        Assert.Equal(HitLabel.Taken, taken.text.Color);
        Vector2[] offsets = [dealt.spread, taken.spread, third.spread];
        Assert.Equal(3, offsets.Distinct().Count());
        // The first label is skipped because it has no neighbour yet to keep clear of; the later
        // ones must sit at least 12 units from the centre.
        Assert.All(offsets.Skip(1), o => Assert.True(o.Length() >= 12f, $"a neighbour's number sits only {o.Length()} units off"));
    }

    [Fact]
    public void NoMoreDamageNumbersThanCanBeReadAreShownAtOnce()
    {
        using var battle = new StageBattle(0, withViews: true);
        var factory = battle.views!.Factory;
        for (var i = 0; i < ViewFactory.MaxHitLabels; i++)
        {
            Assert.NotNull(factory.CreateHitLabel(i, 0, Vector3.Zero));
        }

        // At the limit the factory answers null instead of a label, so callers must be ready for
        // that.
        Assert.Null(factory.CreateHitLabel(99, 0, Vector3.Zero));
        for (var i = 0; i < 60; i++)
        {
            battle.Frame(1f / 60f);
        }

        // Expired labels have to lower the count again, or the limit would block new numbers for
        // the rest of the battle.
        Assert.Equal(0, battle.views.Context.HitLabelsShowing);
        Assert.NotNull(factory.CreateHitLabel(5, 0, Vector3.Zero));
    }

    [Fact]
    public void PausedEffectsStopEmittingAndResumeAtTheGameSpeed()
    {
        using var battle = new StageBattle(0, withViews: true);
        var effect = battle.views!.Factory.CreateEffectAt("EffectRuinSmoke", Vector3.Zero);
        var smoke = effect.model.Emitters[0];
        // The rate is read before the speed changes. It must be scaled from this starting value,
        // not from the current one, or a pause would leave it at 0 for good.
        var rate = smoke.Rate;
        // Replaces the manager's own speed source, so the pictures can be paused without pausing
        // the battle.
        battle.views.Context.GameSpeed = () => 0;
        battle.Frame(1f / 60f);
        Assert.Equal(0f, smoke.Rate);
        Assert.Equal(0f, effect.model.Animator.Speed);
        battle.views.Context.GameSpeed = () => 2;
        battle.Frame(1f / 60f);
        Assert.Equal(rate * 2, smoke.Rate);
    }

    [Fact]
    public void ABulletShowsAtLaunchScaledByItsSizeAndItsHitEffectAtTheTarget()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.PlaceTowers("Cannon");
        var tower = battle.engine.unitList.OfType<Core.Battle.Units.BaseBuild>().Single(b => b.name == "Cannon");
        var c = battle.map.basePoints[0];
        var target = battle.manager.PutMonster("Grunt", c.x - 3, c.y, false);
        var bullet = battle.manager.CreateBullet("CannonShell");
        // Set before Enter, since the view's scale is checked with no frame in between: 50 percent
        // larger gives 1 + 50/100 = 1.5.
        bullet.largePercent = 50;
        bullet.Enter(tower.position + new Core.Foundation.FixedVec3(0, 1, 0), tower, null, target, target.position);
        var view = (BulletView)bullet.view!;
        Assert.True(view.model.Visible);
        Assert.Equal(new Vector3(1.5f), view.model.Scale);
        Assert.Equal(ViewMath.FixedVecToView(bullet.position), view.model.Position);
        // The hit is called directly, so the bullet need not fly to its target. Its spark belongs
        // at the target's centre, not at the bullet's position.
        view.Hit(target);
        Assert.Contains(battle.views!.Context.EffectLayer.Children, n => n is Varrowin.Platform.Graphics3D.ModelNode m && m.Template.Name == "prefab/effect/HitSpark" && m.Position == ViewMath.FixedVecToView(target.GetCenterPos()));
    }

    /// <summary>
    /// An effect returned and taken again before the next frame could end up registered twice, and
    /// would then age 0.2 in a frame of 0.1.
    /// </summary>
    [Fact]
    public void AnEffectTakenBackFromThePoolInTheSameFrameAgesOncePerFrame()
    {
        using var battle = new StageBattle(0, withViews: true);
        var factory = battle.views!.Factory;
        var effect = factory.CreateEffectAt("HitSpark", Vector3.Zero);
        battle.views.Context.Pool.PutEffect(effect);
        Assert.Same(effect, factory.CreateEffectAt("HitSpark", Vector3.Zero));
        battle.Frame(0.1f);
        Assert.Equal(0.1f, effect.t, 4);
    }
}
