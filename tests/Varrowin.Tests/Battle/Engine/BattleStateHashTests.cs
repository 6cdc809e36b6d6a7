/*
 * Checks that BattleStateHash gives equal numbers for equal battles and different numbers once any
 * tested part of the state differs. Battle builds one fixed stage from a seed, and Run places a
 * Wall, steps the battle and collects a hash after every step, so two runs can be compared as
 * lists. A mismatch at index i means that the battles parted during step i + 1. FakeViews supplies
 * pictures that do nothing, to show that attaching views leaves the hashes alone.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

public class BattleStateHashTests
{
    /// <summary>
    /// Two kinds of monster and a repeating generator keep units, random numbers and generator
    /// state moving during the run.
    /// </summary>
    private static BattleFixture Battle(uint seed = 3)
    {
        var data = MapFixture.Draw("B.........", "..........", "..........");
        data.wave = 2;
        data.monGens.Add(new() { x = 9, y = 1, wave = 1, monsters = ["Walker", "Hoverer"], repeat = 3, deltaTime = 100 });
        return new BattleFixture(data, seed: seed);
    }

    /// <summary>
    /// The Wall is placed inside Run so that both battles of a comparison receive it at the same
    /// moment, after any views have been attached.
    /// </summary>
    private static List<long> Run(BattleFixture f, int steps)
    {
        Assert.True(f.manager.PutBuild("Wall", 5, 0, false, true));
        var hashes = new List<long>();
        for (var i = 0; i < steps; i++)
        {
            f.Steps(1);
            hashes.Add(BattleStateHash.Compute(f.manager));
        }

        return hashes;
    }

    [Fact]
    public void TheSameBattleGivesTheSameHashAtEveryStep()
    {
        List<long> first;
        using (var f = Battle())
        {
            first = Run(f, 400);
        }

        using var g = Battle();
        Assert.Equal(first, Run(g, 400));
        // Guards against a hash that ignores the state: a constant would pass the comparison above
        // but give one distinct value out of 400.
        Assert.True(first.Distinct().Count() > 300);
    }

    [Fact]
    public void PicturesChangeNothing()
    {
        List<long> headless;
        using (var f = Battle())
        {
            headless = Run(f, 400);
        }

        using var g = Battle();
        // Set before Run, so that the Wall and the monsters that appear later are bound to views.
        g.manager.views = new FakeViews();
        Assert.Equal(headless, Run(g, 400));
    }

    /// <summary>
    /// Every hash version must notice each change. The changes pile up on one battle, and each hash
    /// is compared with the one just before it, so a failure points to a single change by its index
    /// in the array.
    /// </summary>
    [Theory]
    [InlineData(BattleStateHash.Fnv)]
    [InlineData(BattleStateHash.Lanes)]
    [InlineData(BattleStateHash.Products)]
    public void AnyChangedFieldChangesTheHash(int version)
    {
        using var f = Battle();
        // By step 200 a monster must be on the field, and the first one must be a MonsterWalk, or
        // the cast below throws.
        Run(f, 200);
        var unit = f.engine.unitList.OfType<BaseMonster>().First();
        var before = BattleStateHash.Compute(f.manager, version);

        // Fixed.FromRaw(1) is the smallest possible difference, so a hash that rounded its values
        // would be caught. The list touches the unit, the engine, the random generator, the map, a
        // monster generator and the buffs.
        var changes = new Action[]
        {
            () => unit.position = unit.position with { x = unit.position.x + Fixed.FromRaw(1) },
            () => unit.fireCd += Fixed.FromRaw(1),
            () => ((MonsterWalk)unit).nextStep = new Coord(99, 99),
            () => f.engine.coin++,
            () => f.engine.random.Next(),
            () => f.map.densityMapWalk[3]++,
            () => f.engine.monsterGeneratorList[0].index++,
            () => unit.AddBuff(new Units.TestBuff(), new Fixed(1)),
        };
        foreach (var change in changes)
        {
            change();
            var after = BattleStateHash.Compute(f.manager, version);
            Assert.True(before != after, "change " + Array.IndexOf(changes, change));
            before = after;
        }
    }

    /// <summary>
    /// Neither battle has taken a step, and the stages are identical, so the seed alone must
    /// already show in the hash.
    /// </summary>
    [Fact]
    public void AnotherSeedGivesAnotherHash()
    {
        using var f = Battle(3);
        using var g = Battle(4);

        Assert.NotEqual(BattleStateHash.Compute(f.manager), BattleStateHash.Compute(g.manager));
    }

    /// <summary>Binds a picture to everything and draws nothing.</summary>
    private sealed class FakeViews : IBattleViews
    {
        /// <summary>
        /// One class stands in for all four view kinds; its empty bodies ensure that nothing flows
        /// back into the battle.
        /// </summary>
        private sealed class View : IBuildView, IMonsterView, IMonsterGeneratorView, IBuffView
        {
            public void Placed() { }

            public void PlayHurtAnim() { }

            public void PlayMuzzleAnim(string effectName, FixedVec3 localOffset, FixedVec3 turnedOffset, Fixed turretRotation) { }

            public void BuildUp() { }

            public void Fire() { }

            public void Upgrade() { }

            public void Sell() { }

            public void Destroyed() { }

            public void Rebuild() { }

            public void ProductCoin(int amount) { }

            public void PlayAttackAnim() { }

            public void PlayDieAnim() { }

            public void PlayRetreatAnim() { }

            public void PlaySpellAnim() { }

            public void Place(FixedVec3 position) { }

            public void Removed() { }

            public void OnAttach() { }

            public void Remove() { }

            public void SetAnim(string effectName) { }
        }

        public void BindBuild(BaseBuild build) => build.view = new View();

        public void BindHero(BaseBuild hero) => hero.view = new View();

        public void BindMonster(BaseMonster monster) => monster.view = new View();

        public void BindBullet(BaseBullet bullet) { }

        public void BindBuff(BaseBuff buff) => buff.view = new View();

        public void BindMonsterGenerator(MonsterGenerator generator) => generator.view = new View();

        public void PlayEffect(string effectName, FixedVec3 position) { }

        public void PlayCoinEffect(int amount, FixedVec3 position) { }

        public void PlayGemEffect(int amount, FixedVec3 position) { }

        public void PlayHitLabel(int value, int type, FixedVec3 position) { }

        public void ShowDroppedChip(BaseChip chip, FixedVec3 position, bool scattered) { }

        public void LaunchFireworks() { }
    }
}
