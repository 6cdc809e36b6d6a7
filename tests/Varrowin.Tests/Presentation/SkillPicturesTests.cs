/*
 * Sends skilled monsters against a fixed defence of stage 1 and records state hashes, bullets,
 * buffs and sounds. The main test runs this twice, headless and drawn, and requires equal hashes
 * before it looks at what appeared. The other test follows a single aura, from the buff that
 * brings its pictures to the removal that must take them away.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

/// <summary>The shipped monsters with skills fighting a defence of stage 0-1, with and without pictures.</summary>
public class SkillPicturesTests
{
    private static readonly string[] Towers = ["Gunner", "Cannon", "Gatt", "Barr", "Misl", "Snipe", "Mort", "Tesla", "Gatt", "Cannon", "Mort", "Gatt"];

    /// <summary>
    /// The order is the order of arrival, so moving an entry changes the battle that is played.
    /// </summary>
    private static readonly string[] Skilled = ["Shieldbearer", "Warchief", "Summoner", "Mender", "Bloater", "Toxling", "Frostling", "Hexer", "Leech", "Golem"];

    private static readonly string[] Toughened = ["Warchief", "Summoner", "Mender", "Frostling"];

    /// <summary>What the battle showed: the bullets made and the buffs carried, by record name.</summary>
    private sealed record Seen(HashSet<string> Bullets, HashSet<string> Buffs, List<string> Sounds);

    /// <summary>
    /// Both runs must do the same to the simulation; the one difference is that sounds are recorded
    /// when there are views, so a headless run leaves Sounds empty.
    /// </summary>
    private static List<long> Run(bool withViews, int steps, out Seen seen)
    {
        using var battle = new StageBattle(1, withViews);
        Assert.Equal(Towers.Length, battle.PlaceTowers(Towers));
        seen = new Seen([], [], []);
        if (battle.views != null)
        {
            battle.views.Context.Sounds.Output = seen.Sounds.Add;
        }

        var hashes = new List<long>(steps);
        for (var i = 0; i < steps; i++)
        {
            // One skilled monster every two seconds at the east gate; those whose skills need time toughened so they get to act.
            if (i % 60 == 0 && i / 60 < Skilled.Length)
            {
                var m = battle.manager.PutMonster(Skilled[i / 60], 19, 9, false);
                if (Toughened.Contains(m.name))
                {
                    m.maxHp *= 4;
                    // Health is refilled after the maximum is raised, or the monster would enter
                    // with a quarter of it.
                    m.hp = m.maxHp;
                }
            }

            battle.Step();
            // Lists are sampled after the step, so a bullet that came and went within one step is
            // not recorded.
            foreach (var b in battle.engine.bulletList)
            {
                seen.Bullets.Add(b.name);
            }

            foreach (var u in battle.engine.unitList)
            {
                foreach (var buff in u.buffList)
                {
                    seen.Buffs.Add(buff.data.name);
                }
            }

            hashes.Add(BattleStateHash.Compute(battle.manager));
        }

        return hashes;
    }

    [Fact]
    public void EverySkillAtWorkPlaysTheSameHashWithAndWithoutPicturesAndIsSeenAndHeard()
    {
        // The last monster arrives at step 540, which leaves 1860 steps for its skill to show.
        const int steps = 30 * 80;
        var headless = Run(withViews: false, steps, out var plain);
        var drawn = Run(withViews: true, steps, out var seen);

        for (var i = 0; i < steps; i++)
        {
            Assert.True(headless[i] == drawn[i], $"the pictures changed the battle at step {i + 1}");
        }

        // Sorted first, because the order in which a set is enumerated is not guaranteed.
        Assert.Equal(plain.Bullets.Order(), seen.Bullets.Order());
        // Superset takes the required names first: these must have appeared, and others may have
        // too.
        Assert.Superset(new HashSet<string> { "TerrorBomb", "PoisonBomb", "FrostBomb", "IceSpike", "BulletCurse", "BulletRock", "BulletSummon", "ThornShard", "LeechDart", "HexBolt", "Snowball" }, seen.Bullets);
        Assert.Superset(new HashSet<string> { "PureAnim", "Damage", "FireSpeed", "Speed", "Poison", "Slow", "Imprison", "Curse", "Frozen" }, seen.Buffs);
        Assert.Superset(new HashSet<string> { BattleSounds.Heal, BattleSounds.Spell, BattleSounds.Freeze, BattleSounds.Curse }, seen.Sounds.ToHashSet());
    }

    [Fact]
    public void AnAuraShownOnItsBearerGoesWithItsBuff()
    {
        using var battle = new StageBattle(1, withViews: true);
        var monster = battle.manager.PutMonster("Warchief", 19, 9, false);
        // A frame without a step, so the count holds the monster's pictures before its aura
        // begins.
        battle.Frame(1f / 60f);
        var before = battle.views!.Context.FrameViewCount;

        // The step gives the monster its buff, and the two frames inside it bring up the pictures.
        battle.Step();
        var ring = monster.buffList.Single(b => b.data.name == "PureAnim");
        var shown = battle.views.Context.FrameViewCount;
        ring.Remove();
        // Frames alone do not step the simulation, so the drop in the count comes from removing
        // the buff.
        for (var i = 0; i < 3; i++)
        {
            battle.Frame(1f / 60f);
        }

        // Two pictures belong to one aura, the buff's own and the ring, so the count must rise by
        // at least 2 and later fall by at least 2.
        Assert.True(shown >= before + 2, "the aura's buff and its ring are shown");
        Assert.True(battle.views.Context.FrameViewCount <= shown - 2, "the buff's picture and its ring are gone");
    }
}
