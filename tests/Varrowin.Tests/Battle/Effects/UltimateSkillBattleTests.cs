/*
 * Casts ultimate skills in a running battle and checks their damage, timing, targets and refusals.
 * Caster builds the battle and waits until the tower's skill is charged, Target adds monsters that
 * neither move nor shoot, and Cast sends the action and hands back null or the reason for refusal.
 * The tests then count steps, sixteen to a second, and compare hit points, buffs and occupied
 * cells. The gun's 10 damage is the base of the percentages in the tables: 200 percent makes 20
 * and 500 percent makes 50.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using static Varrowin.Tests.Battle.Effects.EffectTables;

namespace Varrowin.Tests.Battle.Effects;

/// <summary>
/// The five ultimate skills cast by a tower (the fixture's gun: 10 damage) in a battle, through the
/// same action the skill button and the cast panel send.
/// </summary>
public class UltimateSkillBattleTests
{
    private static readonly string[] Field = ["B.............", "..............", "..............", "..............", ".............."];

    /// <summary>
    /// Type 0 is cast without a target, while the others are aimed at a cell. A cd of 200 is two
    /// seconds. Storm and Wide are the same skill, one with radius 0 and five meteors, the other
    /// with radius 2 and four. Slow is a lightning with a long cooldown, used to measure
    /// recharging.
    /// </summary>
    private const string Ultimates = """
        { "datas": [
          { "name": "Lightning", "className": "UltimateSkillLightningStrike", "cd": 200, "targetType": 0, "paras": [100, 3] },
          { "name": "Storm", "className": "UltimateSkillBlizzard", "cd": 200, "targetType": 1, "paras": [100, 0, 5, 100, 300, 30, 40] },
          { "name": "Wide", "className": "UltimateSkillBlizzard", "cd": 200, "targetType": 1, "paras": [100, 2, 4, 100, 300, 30, 40] },
          { "name": "Tornado", "className": "UltimateSkillBulletTornado", "cd": 200, "targetType": 0, "paras": [100, 2, 50, 400] },
          { "name": "Crush", "className": "UltimateSkillCrushEarth", "cd": 200, "targetType": 2, "paras": [200, 150] },
          { "name": "Final", "className": "UltimateSkillFinalExplosion", "cd": 200, "targetType": 1, "paras": [500, 300] },
          { "name": "Slow", "className": "UltimateSkillLightningStrike", "cd": 3000, "targetType": 0, "paras": [100, 1] } ] }
        """;

    /// <summary>
    /// A fragment, not a table: it ends with a comma because Caster puts it in front of the first
    /// record of the existing bullet table.
    /// </summary>
    private const string UltimateBullets = """
        { "name": "IceMeteor", "className": "BulletStraightDown", "type": 1, "radius": 30, "speed": 1000, "life": 100, "explodeRadius": 40 },
        { "name": "BulletCrushEarth", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 120 },
        { "name": "FinalExplosion", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 200 },
        { "name": "LightningStrike", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 30 },
        """;

    /// <summary>A battle whose tower carries the ultimate skill named, placed on (1, 1) and charged.</summary>
    private static (BattleFixture f, BaseBuild tower, BaseUltimateSkill skill) Caster(string ultimate)
    {
        var f = Fight(Field, change: tables =>
        {
            tables["UltimateSkillConfigs"] = Ultimates;
            // These replacements rely on the exact text of the fixture's tables. If the text
            // changes they replace nothing and raise no error; for the building, the tower then
            // has no ultimate skill and Single below throws.
            tables["BulletConfigs"] = tables["BulletConfigs"].Replace("{ \"datas\": [", "{ \"datas\": [" + UltimateBullets);
            tables["BuildConfigs"] = tables["BuildConfigs"].Replace("\"weapons\": [\"Gun\"] }", $"\"weapons\": [\"Gun\"], \"ultimateSkills\": [\"{ultimate}\"] }}");
        });
        var tower = Tower(f, 1, 1);
        var skill = tower.utmSkills.Single();
        // No monster is on the field yet, so charging the skill has no effect on what the test
        // measures later.
        while (!skill.isReady)
        {
            f.Steps(1);
        }

        // Silences the gun, so that the damage seen afterwards comes from the skill.
        tower.fireCd = new Fixed(1000);
        return (f, tower, skill);
    }

    /// <summary>
    /// The caster is addressed by its cell (1, 1), which is where Caster builds it. A tower that
    /// has leapt elsewhere can't be cast with this helper. The target defaults to (0, 0) for skills
    /// that take none.
    /// </summary>
    private static string? Cast(BattleFixture f, int targetX = 0, int targetY = 0) =>
        ActionApplier.Apply(f.manager, f.manager.description, PlanAction.Cast(1, 1, 0, targetX, targetY));

    private static BaseMonster Target(BattleFixture f, int x, int y, int hp = 1000)
    {
        var monster = f.manager.PutMonster("Gunless", x, y, false);
        // Enough hit points to survive the skills by default; tests that need a death pass a
        // smaller number.
        monster.maxHp = monster.hp = hp;
        monster.speed = Fixed.Zero;
        return monster;
    }

    [Fact]
    public void ALightningStrikeHitsALoneEnemyThreeTimesHalfASecondApartAfterHalfASecond()
    {
        var (f, _, _) = Caster("Lightning");
        // The battle comes out of a tuple, which can't be declared with using, so a second
        // variable takes on its disposal.
        using var _f = f;
        var monster = Target(f, 8, 2);

        Assert.Null(Cast(f));
        var hits = new List<int>();
        // The gun stays quiet for the two seconds the cast holds it.
        for (var step = 1; step <= 30; step++)
        {
            var before = monster.hp;
            f.Steps(1);
            if (monster.hp < before)
            {
                hits.Add(step);
                Assert.Equal(10, before - monster.hp);
            }
        }

        Assert.Equal(3, hits.Count);
        // Half a second is 8 steps, and the range leaves room for up to two more. Even at 10 steps
        // each, the third strike falls on step 30, the last one watched.
        Assert.InRange(hits[0], 8, 10);
        Assert.Equal(hits[1] - hits[0], hits[2] - hits[1]);
        Assert.InRange(hits[1] - hits[0], 8, 10);
    }

    [Fact]
    public void TheLightningChoosesTheWeakestEnemyAnewForEveryStrike()
    {
        var (f, _, _) = Caster("Lightning");
        using var _f = f;
        var strong = Target(f, 8, 2, hp: 25);
        var weak = Target(f, 8, 0, hp: 19);

        Cast(f);
        f.Steps(30);

        // 19 → 9 → dead: the third strike finds the other one the weakest left.
        Assert.True(weak.isDead);
        // Had the target been chosen once at the cast, the strong one would still have 25. The
        // third strike takes 10 from it.
        Assert.Equal(15, strong.hp);
    }

    [Fact]
    public void ABlizzardOfRadiusZeroDropsEveryMeteorOnTheChosenCellTwoDrawsEach()
    {
        var (f, _, _) = Caster("Storm");
        using var _f = f;
        var onCell = Target(f, 7, 1);
        var aside = Target(f, 7, 3);
        var draws = 0;
        // Set after the units are placed, so that only draws made from the cast on are counted.
        f.engine.random.drawObserver = _ => draws++;

        Assert.Null(Cast(f, 7, 1));
        f.Steps(30);

        // Five meteors of 10 each all hit the chosen cell; the other monster is two cells away,
        // outside their blast of 0.4.
        Assert.Equal(50, onCell.maxHp - onCell.hp);
        Assert.Equal(aside.maxHp, aside.hp);
        // Two draws for each of the five meteors, made even though radius 0 leaves nothing to
        // choose. Skipping them would shift the random sequence for the rest of the battle.
        Assert.Equal(10, draws);
        Assert.Contains(onCell.buffList, b => b.data.name == "Slow");
    }

    [Fact]
    public void ABlizzardSpreadsItsMeteorsOverItsSquare()
    {
        var (f, _, _) = Caster("Wide");
        using var _f = f;
        // A meteor stays in the list for several steps, so a set keeps its target cell from being
        // counted again. More than one cell must turn up, none more than 2 away from (6, 1) on
        // either axis.
        var cells = new HashSet<(int, int)>();
        f.engine.random.drawObserver = null;

        Assert.Null(Cast(f, 6, 1));
        for (var i = 0; i < 40; i++)
        {
            f.Steps(1);
            foreach (var b in f.engine.bulletList)
            {
                if (b.name == "IceMeteor")
                {
                    cells.Add(((int)b.targetPos.x, (int)b.targetPos.z));
                }
            }
        }

        Assert.All(cells, c => Assert.True(Math.Abs(c.Item1 - 6) <= 2 && Math.Abs(c.Item2 - 1) <= 2, $"{c} outside the square"));
        Assert.True(cells.Count > 1);
    }

    [Fact]
    public void ABulletTornadoFiresAtOnceFasterHarderInBlossomsAndARecastOnlyRenewsIt()
    {
        var (f, tower, _) = Caster("Tornado");
        using var _f = f;
        var plain = tower.weapons[0].GetFireSpeed();

        Assert.Null(Cast(f));

        // The cast clears the cooldown of 1000 that Caster had set, so the tower can fire at once.
        Assert.Equal(Fixed.Zero, tower.fireCd);
        Assert.Equal(plain * new Fixed(2), tower.weapons[0].GetFireSpeed());
        // The 50 percent of the record turns 10 into 15, just as its 100 percent doubles the rate
        // of fire.
        Assert.Equal(15, tower.weapons[0].GetDamage());
        Assert.Equal(2, tower.GetBlossomCount());
        Assert.Equal(3, tower.buffList.Count);
        f.Steps(40);
        // Charged by hand, so the recast doesn't depend on the cooldown.
        tower.utmSkills[0].isReady = true;
        Assert.Null(Cast(f));
        Assert.Equal(3, tower.buffList.Count);
        // The buffs last four seconds, 64 steps. Without renewal they would have ended 24 steps
        // after the recast, and with the times added up they would outlast the two further steps
        // below.
        f.Steps(64);
        Assert.Equal(3, tower.buffList.Count);
        f.Steps(2);
        Assert.Empty(tower.buffList);
    }

    [Fact]
    public void CrushEarthHandsTheCellOverAtTheLeapAndStunsWhereItLands()
    {
        var (f, tower, _) = Caster("Crush");
        using var _f = f;
        var near = Target(f, 6, 2);
        var map = f.map;

        Assert.Null(Cast(f, 6, 1));
        f.Steps(2);
        // Until the leap the tower still occupies its old cell; in the third step the old cell is
        // freed and the new one taken together.
        Assert.Equal(1, map.buildMap[map.IndexByCoord(1, 1)]);
        f.Steps(1);
        Assert.Equal((0, 1), (map.buildMap[map.IndexByCoord(1, 1)], map.buildMap[map.IndexByCoord(6, 1)]));
        Assert.Equal(new Fixed(6), tower.position.x);
        var before = near.hp;
        f.Steps(6);

        Assert.Equal(Fixed.Zero, tower.position.y);
        // Twice the gun's 10. The monster stands one cell from the landing, inside the blast
        // radius of 1.2.
        Assert.Equal(20, before - near.hp);
        Assert.True(near.IsStunned());
    }

    [Fact]
    public void CrushEarthOnACellBuiltOnSinceTheCastComesDownWhereItStood()
    {
        var (f, tower, _) = Caster("Crush");
        using var _f = f;

        Assert.Null(Cast(f, 6, 1));
        // The cell was free when the cast was accepted, so the wall can only be noticed later, at
        // the leap. Both cells must then stay occupied, one by the tower and one by the wall.
        Assert.True(f.manager.PutBuild("Wall", 6, 1, false, true));
        f.Steps(10);

        var map = f.map;
        Assert.Equal((new Fixed(1), new Fixed(1)), (tower.position.x, tower.position.z));
        Assert.Equal((1, 1), (map.buildMap[map.IndexByCoord(1, 1)], map.buildMap[map.IndexByCoord(6, 1)]));
    }

    [Fact]
    public void TheFinalExplosionBlastsTheCellAndStunsItsOwnCaster()
    {
        var (f, tower, _) = Caster("Final");
        using var _f = f;
        var near = Target(f, 7, 1);
        var far = Target(f, 12, 4);

        Assert.Null(Cast(f, 7, 1));
        f.Steps(2);

        Assert.Equal(50, near.maxHp - near.hp);
        Assert.Equal(far.maxHp, far.hp);
        // The caster is six cells from the blast, far outside its radius of 2, so its stun doesn't
        // come from being hit.
        Assert.True(tower.IsStunned());
    }

    [Fact]
    public void ACastWithoutATargetWorksWhileStunnedAnAimedOneIsCancelledAndAMissKeepsTheCharge()
    {
        var (f, tower, skill) = Caster("Final");
        using var _f = f;
        Give<BuffStunned>(f, tower, "Stunned", new Fixed(5));

        Assert.Equal(RunnerRefusal.CasterStunned, Cast(f, 7, 1));
        // The stun is removed first, as otherwise the cast outside the map would be refused for
        // that reason instead.
        tower.buffList.Clear();
        Assert.Equal(ActionApplier.CantCastSkill, Cast(f, 70, 1));
        Assert.True(skill.isReady);

        var (g, gTower, _) = Caster("Lightning");
        using var _g = g;
        Give<BuffStunned>(g, gTower, "Stunned", new Fixed(5));
        Assert.Null(Cast(g));
    }

    [Fact]
    public void ASkillIsReadyHalfItsCooldownAfterItsBuildingStartsAndThenACooldownAfterEachCast()
    {
        var (f, _, skill) = Caster("Slow");
        using var _f = f;

        Assert.Null(Cast(f));
        // No step has passed since the first cast, so the skill can't have regained any charge.
        Assert.Equal(RunnerRefusal.SkillNotReady, Cast(f));
        var steps = 0;
        while (!skill.isReady)
        {
            f.Steps(1);
            steps++;
        }

        // The cooldown of 3000 is 30 seconds at 16 steps each, counted from the cast.
        Assert.Equal(30 * 16, steps);
    }
}
