/*
 * Checks that BuildPreview reports the same numbers a unit has when it really stands in a battle.
 * For each case the preview is read first with no battle running, then Fielded places the unit in
 * a shipped stage and reads BuildNumbers from it. Fielded also asks for a preview in mid-battle,
 * to check that BattleManager.ins still points to that battle afterwards.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Tests.Presentation;

namespace Varrowin.Tests.Battle.Engine;

[Collection(ConfigsCollection.Name)]
public sealed class BuildPreviewTests
{
    /// <summary>
    /// The unit as a shipped stage's battle fields it: the chips become techs first, then it is placed
    /// on the buildable cell farthest from the base, standing alone as the preview has it.
    /// </summary>
    private static BuildNumbers Fielded(string name, bool isHero, IReadOnlyList<string> chips, out bool stillCurrent)
    {
        using var battle = new StageBattle(0, withViews: false);
        foreach (var chip in chips)
        {
            battle.manager.AddNewTech(name, chip);
        }

        var at = battle.map.basePoints[0];
        var cells = Enumerable.Range(0, battle.map.height)
            .SelectMany(y => Enumerable.Range(0, battle.map.width).Select(x => (x, y)))
            .OrderByDescending(c => Math.Abs(c.x - at.x) + Math.Abs(c.y - at.y));
        // The query is lazy, and its filter does the placing: Take(1) stops at the first cell that
        // accepts the unit. Without it, every free cell would get one.
        var placed = cells.Where(c => battle.manager.PutBuild(name, c.x, c.y, isHero, true)).Take(1).Count();
        Assert.Equal(1, placed);
        var unit = battle.engine.unitList.OfType<BaseBuild>().Single(b => b.name == name && b.isHero == isHero);
        var fielded = BuildNumbers.Of(unit);

        // A preview read during a battle leaves that battle the current one.
        BuildPreview.Of(name, isHero, chips);
        stillCurrent = BattleManager.ins == battle.manager;
        return fielded;
    }

    [Fact]
    public void EveryBuildingWithEachChipItOffersPreviewsTheNumbersItFightsWith()
    {
        ConfigsManager.Load();
        // The empty string prepended to the chips stands for the bare building, so one with four
        // default chips gives five cases.
        var cases = Configs.buildConfig.datas.Where(b => !b.uncollectable)
            .SelectMany(b => b.defaultChips.Prepend("").Select(c => (b.name, chips: c == "" ? new string[0] : [c])))
            .ToList();
        Assert.Contains(cases, c => c.chips.Length == 1 && Configs.GetChip(c.chips[0])!.className == "ChipRangeRing");

        foreach (var (name, chips) in cases)
        {
            var preview = BuildPreview.Of(name, false, chips);
            // Outside a battle the preview must leave no manager behind as the current one.
            Assert.Null(BattleManager.ins);
            // Name and chip sit in both tuples only so that a failure shows which case broke.
            Assert.Equal((name, chips.FirstOrDefault(), Fielded(name, false, chips, out var current)), (name, chips.FirstOrDefault(), preview));
            Assert.True(current);
        }
    }

    /// <summary>
    /// No chip is passed on either side, so the evolution chip has to come from the hero itself in
    /// the preview as in the battle.
    /// </summary>
    [Fact]
    public void EveryHeroPreviewsItsFirstEvolutionChip()
    {
        ConfigsManager.Load();
        foreach (var hero in Configs.heroConfig.datas.Select(h => h.name).ToList())
        {
            var preview = BuildPreview.Of(hero, true, []);
            Assert.Equal((hero, Fielded(hero, true, [], out var current)), (hero, preview));
            Assert.True(current);
        }
    }
}
