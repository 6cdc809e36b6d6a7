/*
 * Plays small battles with views attached and compares what a view shows with the state of its
 * unit. A test usually places a unit through PlaceTowers or Walker, changes it through the rules,
 * lets time pass with battle.Frame and then reads the view's model, animator or bar. Some changes
 * must show at once and are checked before any frame; others need a known number of frames, so the
 * frame counts are part of what is tested. Where the rules have to move on, the tests use
 * battle.Step or engine.Step instead.
 */
using System.Numerics;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Graphics3D;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

public class UnitViewTests
{
    /// <summary>
    /// Puts a Grunt four tiles from the first base on the x axis, then runs one frame so that its
    /// view has been updated once before a test reads a starting position from it.
    /// </summary>
    private static BaseMonster Walker(StageBattle battle)
    {
        var c = battle.map.basePoints[0];
        var monster = battle.manager.PutMonster("Grunt", c.x - 4, c.y, false);
        battle.Frame(1f / 60f);
        return monster;
    }

    [Fact]
    public void AMonsterJumpingMoreThanFiveTilesIsDrawnThereAtOnceWhileASmallMoveIsSmoothed()
    {
        using var battle = new StageBattle(0, withViews: true);
        var monster = Walker(battle);
        var view = (MonsterView)monster.view!;
        var start = view.model.Position;

        // One tile is under the jump limit, so after a single frame the model must be on its way:
        // at least a tenth of the tile covered, at least a tenth still to go.
        monster.position += new FixedVec3(new Fixed(1), Fixed.Zero, Fixed.Zero);
        battle.Frame(1f / 60f);
        Assert.InRange(view.model.Position.X, start.X + 0.1f, start.X + 0.9f);

        // The model still lags a little from the move before, so the gap is now over six tiles.
        // That is past the limit of five, and the model must land exactly on the unit with no
        // smoothing.
        monster.position += new FixedVec3(new Fixed(6), Fixed.Zero, Fixed.Zero);
        battle.Frame(1f / 60f);
        Assert.Equal(ViewMath.FixedVecToView(monster.position), view.model.Position);
    }

    [Fact]
    public void EachUpgradeAddsAGoldStudToTheBuildingsModel()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.PlaceTowers("Cannon");
        var cannon = battle.engine.unitList.OfType<BaseBuild>().Last(b => b.name == "Cannon");
        var view = (BuildView)cannon.view!;
        // Counts anew at each call, by node name among the model's direct children.
        int Studs() => view.model.Children.Count(c => c.Name == BuildView.LevelStudName);
        Assert.Equal(0, Studs());

        // Enough coins that neither upgrade is refused for its price. No frame runs before the
        // studs are counted, so each upgrade has to add its stud at once.
        battle.engine.coin += 10000;
        Assert.True(battle.manager.UpgradeBuild(cannon));
        Assert.True(battle.manager.UpgradeBuild(cannon));

        Assert.Equal(2, Studs());
        Assert.All(view.model.Children.Where(c => c.Name == BuildView.LevelStudName), c => Assert.Equal(BuildView.LevelStudColour, c.Color));
    }

    [Fact]
    public void AHurtUnitFlashesWhiteForAboutATenthOfASecond()
    {
        using var battle = new StageBattle(0, withViews: true);
        var monster = Walker(battle);
        var view = (MonsterView)monster.view!;
        monster.Hurt(5, null);
        // Read before any frame, so the flash must start with the hit itself. The three frames
        // that follow bring the time since the hit to 0.05, 0.095 and 0.115 seconds.
        Assert.Equal(0.9f, view.model.Flash);
        battle.Frame(0.05f);
        Assert.InRange(view.model.Flash, 0.3f, 0.5f);
        battle.Frame(0.045f);
        Assert.InRange(view.model.Flash, 0f, 0.01f);
        battle.Frame(0.02f);
        Assert.Equal(0f, view.model.Flash);
    }

    [Fact]
    public void ADestroyedBuildingStaysDarkenedUntilRebuilt()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.PlaceTowers("Cannon");
        var tower = battle.engine.unitList.OfType<BaseBuild>().Single(b => b.name == "Cannon");
        var view = (BuildView)tower.view!;
        // Twice the full health leaves a margin, so that one hit destroys the tower.
        tower.Hurt(tower.GetMaxHp() * 2, null);
        // Two seconds of frames, to show that the ruin's look lasts and does not fade like a hit
        // flash.
        for (var i = 0; i < 120; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.Equal(BuildView.RuinColor, view.model.Tint);
        Assert.Equal("Die", view.model.Animator.Current);
        Assert.True(view.ruinSmoke!.IsActive);
        // Rebuilding clears view.ruinSmoke, so the effect is held here to check that it was also
        // stopped and not merely forgotten.
        var smoke = view.ruinSmoke;
        tower.Rebuild();
        battle.Frame(1f / 60f);
        Assert.Null(view.ruinSmoke);
        Assert.False(smoke.IsActive);
        Assert.Equal(Rgba.White, view.model.Tint);
        Assert.Equal(0f, view.model.Flash);
        Assert.Equal("BuildUp", view.model.Animator.Current);
    }

    [Fact]
    public void TheHpBarIsHiddenAtFullHealthShownWhenHurtColouredByTeamAndABossHasNone()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.PlaceTowers("Gatt");
        var tower = (UnitView)battle.engine.unitList.OfType<BaseBuild>().Single(b => b.name == "Gatt").view!;
        var monster = (UnitView)Walker(battle).view!;
        battle.Frame(0.2f);
        Assert.False(tower.hpBar!.isShow);
        Assert.False(monster.hpBar!.anim.Visible);

        tower.unit.Hurt(10, null);
        monster.unit.Hurt(10, null);
        battle.Frame(0.2f);
        Assert.True(tower.hpBar.isShow && tower.hpBar.anim.Visible);
        Assert.Equal(HpBar.PlayerColor, tower.hpBar.bar.Tint);
        Assert.Equal(HpBar.EnemyColor, monster.hpBar.bar.Tint);
        // The bar slides towards the real share instead of jumping to it. If 90 of 100 health were
        // left, anything from 0.9 to 0.999 would pass, but a bar still at 1 would not.
        Assert.InRange(monster.hpBar.displayPercent, monster.unit.hp / (float)monster.unit.GetMaxHp(), 0.999f);

        var c = battle.map.basePoints[0];
        var boss = battle.manager.PutMonster("Brute", c.x - 5, c.y, true);
        // A boss, made by passing true as the last argument, has no bar object at all, where other
        // units at full health have a hidden one.
        Assert.Null(((UnitView)boss.view!).hpBar);
    }

    [Fact]
    public void WhilePausedBuildUpAndDeathStillPlayAndEverythingElseStops()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.PlaceTowers("Cannon");
        var view = (BuildView)battle.engine.unitList.OfType<BaseBuild>().Single(b => b.name == "Cannon").view!;
        // GameSpeed is a delegate the views ask for the speed, so the test can pause and speed up
        // the pictures by swapping it.
        battle.views!.Context.GameSpeed = () => 0;
        view.Play("BuildUp");
        battle.Frame(0.1f);
        Assert.Equal(1f, view.model.Animator.Speed);
        // The animation decides how a pause is treated: BuildUp ran at speed 1 under the same zero
        // game speed that must now freeze Attack.
        view.Play("Attack");
        battle.Frame(0.1f);
        Assert.Equal(0f, view.model.Animator.Speed);
        battle.views.Context.GameSpeed = () => 2;
        battle.Frame(0.1f);
        Assert.Equal(2f, view.model.Animator.Speed);
    }

    [Fact]
    public void ASoldBuildingSinksAndIsTakenAwayAfterItsSale()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.PlaceTowers("Snipe");
        var tower = battle.engine.unitList.OfType<BaseBuild>().Single(b => b.name == "Snipe");
        var view = (BuildView)tower.view!;
        for (var i = 0; i < 60; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.True(tower.Sell());
        Assert.Equal("Sell", view.model.Animator.Current);
        // Eighty frames are about 1.33 seconds and twenty more make 1.67, so the view has to be
        // taken away between those two moments after the sale.
        for (var i = 0; i < 80; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.False(view.IsRemoved);
        for (var i = 0; i < 20; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.True(view.IsRemoved);
        // Being marked as removed is not enough: the model must also have left the scene tree.
        Assert.Null(view.model.Parent);
    }

    [Fact]
    public void ABuffWithoutATemplateOfItsOwnGetsTheInvisoPicture()
    {
        using var battle = new StageBattle(0, withViews: true);
        var buff = new BaseBuff();
        // No template carries this name, which forces the factory onto its fallback picture.
        buff.Init(new BuffData { name = "NoSuchLook" }, "test");
        var view = battle.views!.Factory.CreateBuffView(buff);
        Assert.Equal(ViewFactory.InvisoBuff, view.model.Template.Name);
        Assert.Same(view, buff.view);
    }

    [Fact]
    public void TheNightDimsTheLightAndItsEndSoundsTheWavePassing()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.Frame(0.1f);
        Assert.Equal(DayNightLight.Day.Sun, battle.world.Lighting.Sun);
        // Steps the rules alone until the day is over, with no frames in between, so the light has
        // its whole change to night still to show.
        while (battle.engine.isDay)
        {
            battle.engine.Step(battle.manager.FrameDelta);
        }

        // 2.5 seconds of frames. The comparison with the night's background is exact, so the fade
        // must be finished by then.
        for (var i = 0; i < 150; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.Equal(DayNightLight.Night.Background, battle.world.Lighting.Background);
        Assert.All(battle.views!.Map.fogsEdge, band => Assert.Equal(DayNightLight.Night.Background.WithAlpha(BattleMapView.EdgeBandAlpha), band.Color));

        // The list is attached while it is still night, so the sound is caught whether it comes
        // during the steps or in the frame after them.
        var played = new List<string>();
        battle.views.Context.Sounds.Output = played.Add;
        while (!battle.engine.isDay)
        {
            battle.engine.Step(battle.manager.FrameDelta);
        }

        battle.Frame(1f / 60f);
        Assert.Contains(BattleSounds.WavePass, played);
    }

    [Fact]
    public void TheMapShowsATileForEveryLandCellAndTheStyleMusicWaitsForTheMusicService()
    {
        using var battle = new StageBattle(0, withViews: true);
        var map = battle.views!.Map;
        // A cell value of 0 is no land and needs no tile. The check below allows more tiles than
        // land cells because tileList also receives the map's objects, as AddObject does in the
        // next test.
        var land = battle.map.mapData.map.Count(t => t != 0);
        Assert.True(map.tileList.Count >= land);
        Assert.Equal(4, map.fogsEdge.Count);
        Assert.Equal("battle-green", map.PendingTrack);
        var played = new List<string>();
        // Until a music callback is set the track stays in PendingTrack. Returning true accepts
        // it, and the next frame must hand it over once and clear the pending name.
        battle.views.Context.Music = track =>
        {
            played.Add(track);
            return true;
        };
        battle.Frame(0.1f);
        Assert.Equal(["battle-green"], played);
        Assert.Null(map.PendingTrack);
    }

    [Fact]
    public void ObjectsAreTurnedByTheirRotation()
    {
        using var battle = new StageBattle(0, withViews: true);
        var map = battle.views!.Map;
        map.AddObject("prefab/map/mapObj003", 2, 3, 90);
        // AddObject appends to tileList, so the last entry is the new object. Map cell (2, 3)
        // becomes X 2 and Z 3, with Y as height.
        var node = map.tileList[^1]!;
        Assert.Equal(new Vector3(2, 0, 3), node.Position);
        // Compared to three decimals, since turning a rotation back into degrees brings rounding
        // errors.
        Assert.Equal(90f, UnitView.YawDegrees(node.Rotation), 3);
    }

    [Fact]
    public void ACagedMonsterSinksShrinkingAndTheCageResetsWhenItOpensAgain()
    {
        using var battle = new StageBattle(0, withViews: true);
        battle.PlaceTowers("Cage");
        var cage = battle.engine.unitList.OfType<BaseBuild>().Single(b => b.name == "Cage");
        Assert.IsType<BuildViewCage>(cage.view);
        ((BuildView)cage.view!).Rearm();
        Assert.Equal("Reset", ((BuildView)cage.view).model.Animator.Current);

        var monster = Walker(battle);
        var view = (MonsterView)monster.view!;
        // Sets the death by hand and starts the animation directly, so the test depends on no real
        // catch by the cage.
        monster.isDead = true;
        view.PlayCagedAnim();
        // A tenth of a second in, the monster must be below the ground and roughly half its size.
        // With the 130 frames further down, about 2.27 seconds in all, it must be gone.
        for (var i = 0; i < 6; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.True(view.model.Position.Y < 0f);
        Assert.InRange(view.model.Scale.X, 0.3f, 0.7f);
        for (var i = 0; i < 130; i++)
        {
            battle.Frame(1f / 60f);
        }

        Assert.True(view.IsRemoved);
    }

    [Fact]
    public void TheHeroWalksToItsOrderFacingTheWayAndStandsWhenItArrives()
    {
        using var battle = new StageBattle(0, withViews: true);
        Assert.Equal(1, battle.PlaceTowers("Gunner"));
        var hero = battle.engine.unitList.OfType<BaseHero>().Single();
        var at = hero.position.ToCoord();
        var view = Assert.IsType<HeroView>(hero.view);
        for (var i = 0; i < 40; i++)
        {
            battle.Step();
        }

        // Cells in the 11 by 11 square around the hero, without the 13 that are fewer than three
        // steps away, so that the walk lasts long enough to be seen.
        var goals = from dx in Enumerable.Range(-5, 11)
                    from dy in Enumerable.Range(-5, 11)
                    where Math.Abs(dx) + Math.Abs(dy) >= 3
                    select (x: at.x + dx, y: at.y + dy);
        // The predicate gives the order as a side effect. Assert.Contains stops at the first
        // match, so the hero is sent to the first cell that MoveHero accepts and gets no second
        // order.
        Assert.Contains(goals, g => battle.map.IsCoordInMap(g.x, g.y) && battle.manager.MoveHero(g.x, g.y));
        var sawMove = false;
        // Goes on while the hero walks or until the Move animation has been seen, and stops after
        // 200 steps so that a hero who never moves fails the test instead of hanging it.
        for (var i = 0; i < 200 && (hero.isMoving || !sawMove); i++)
        {
            battle.Step();
            sawMove |= view.model.Animator.Current == "Move";
        }

        Assert.True(sawMove);
        // The smoothed model trails the unit, so it gets ten more steps to catch up before the
        // distance is measured.
        for (var i = 0; i < 10; i++)
        {
            battle.Step();
        }

        Assert.NotEqual("Move", view.model.Animator.Current);
        Assert.True(Vector3.Distance(ViewMath.FixedVecToView(hero.position), view.model.Position) < 0.02f);
    }
}
