/*
 * Checks that a roster, which files units by side, hands out the members and opponents of a side
 * in the order of the unit list it was built over. Three tests drive a roster by hand over a list
 * they share with it: a unit enters the list, then goes through Added, and through TeamChanged
 * once its side is set. The last test takes the roster of a running engine and compares it after
 * placements, a death and a sale.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

public class TeamRosterTests
{
    private readonly List<BaseUnit> units = new();
    private readonly TeamRoster roster;

    public TeamRosterTests()
    {
        roster = new TeamRoster(units);
    }

    /// <summary>A unit joins the list on the default side and takes its real side a moment later, as a placed unit does.</summary>
    private BaseUnit Add(TeamType team)
    {
        var unit = new BaseUnit();
        units.Add(unit);
        roster.Added(unit);
        unit.team = team;
        roster.TeamChanged(unit);
        return unit;
    }

    private void AssertFiledInUnitListOrder() => AssertFiled(units, roster);

    /// <summary>
    /// Filters the unit list afresh for each side, so both content and order must match; a roster
    /// that merely appended a unit on a side change would fail here.
    /// </summary>
    private static void AssertFiled(List<BaseUnit> units, TeamRoster roster)
    {
        foreach (var team in Enum.GetValues<TeamType>())
        {
            Assert.Equal(units.Where(u => u.team == team), roster.Members(team));
            Assert.Equal(units.Where(u => u.team != team), roster.Opponents(team));
        }
    }

    [Fact]
    public void EveryListKeepsTheUnitListOrderThroughAddsRemovalsAndSideChanges()
    {
        var teams = new[] { TeamType.Self, TeamType.Enemy, TeamType.Enemy, TeamType.Neutral, TeamType.Self, TeamType.Enemy };
        foreach (var team in teams)
        {
            Add(team);
            AssertFiledInUnitListOrder();
        }

        // This unit stands between the Self units at index 0 and 4, so its new place is between
        // them and not at the end.
        var middle = units[2];
        middle.team = TeamType.Self;
        roster.TeamChanged(middle);
        AssertFiledInUnitListOrder();

        foreach (var leaving in new[] { units[1], middle, units[0] })
        {
            units.Remove(leaving);
            roster.Removed(leaving);
        }

        Add(TeamType.Enemy);
        AssertFiledInUnitListOrder();
    }

    [Fact]
    public void AUnitPlacedDuringAScanIsMetAtItsEnd()
    {
        Add(TeamType.Self);
        Add(TeamType.Enemy);
        var met = new List<BaseUnit>();
        // The list is fetched once and its Count read on each pass, so the enemy added at i == 0
        // must appear in this very object; a snapshot would end the loop after one unit.
        var enemies = roster.Opponents(TeamType.Self);
        for (var i = 0; i < enemies.Count; i++)
        {
            met.Add(enemies[i]);
            if (i == 0)
            {
                Add(TeamType.Self);
                Add(TeamType.Enemy);
            }
        }

        Assert.Equal(units.Where(u => u.team == TeamType.Enemy), met);
    }

    [Fact]
    public void AUnitOffTheFieldIsNotFiled()
    {
        // The side is set, but the unit never went through Added, so TeamChanged alone must not
        // file it.
        var stray = new BaseUnit { team = TeamType.Enemy };

        roster.TeamChanged(stray);

        Assert.Empty(roster.Opponents(TeamType.Self));
    }

    [Fact]
    public void TheEnginesRosterFollowsPlacementsDeathsAndSales()
    {
        using var f = new BattleFixture(MapFixture.Draw("B........."));
        Assert.True(f.manager.PutBuild("Tower", 4, 0, false, true));
        var tower = (BaseBuild)f.engine.unitList[^1];
        var killed = f.manager.PutMonster("Walker", 8, 0, false);
        f.manager.PutMonster("Walker", 9, 0, false);
        AssertFiled(f.engine.unitList, f.engine.teams);

        killed.Hurt(100000, null);
        f.Steps(1);
        Assert.True(tower.Sell());

        Assert.DoesNotContain(killed, f.engine.unitList);
        AssertFiled(f.engine.unitList, f.engine.teams);
    }
}
