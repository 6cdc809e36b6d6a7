using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The engine's unit list filed by side: for every team the units of that team and the units of
/// every other, each list in unit-list order. A search for enemies or allies scans the one list
/// and so meets the same units in the same order as a scan of the whole list that passes over the
/// others, first-match and tie rules included. Units appended while a scan runs join the end of
/// their lists, as they join the end of the unit list.
/// </summary>
public sealed class TeamRoster
{
    /// <summary>The teams are numbered from 0 without gaps, so a team's value is its place in the arrays.</summary>
    private static readonly TeamType[] Teams = Enum.GetValues<TeamType>();

    private readonly List<BaseUnit> units;
    private readonly List<BaseUnit>[] members = new List<BaseUnit>[Teams.Length];
    private readonly List<BaseUnit>[] opponents = new List<BaseUnit>[Teams.Length];

    /// <summary>The same units filed by place, for the searches within a reach.</summary>
    public readonly UnitPlaces places = new();

    public TeamRoster(List<BaseUnit> units)
    {
        this.units = units;
        for (var t = 0; t < Teams.Length; t++)
        {
            members[t] = new List<BaseUnit>();
            opponents[t] = new List<BaseUnit>();
        }
    }

    /// <summary>The units of the team, in unit-list order.</summary>
    public List<BaseUnit> Members(TeamType team) => members[(int)team];

    /// <summary>The units of every other team, in unit-list order.</summary>
    public List<BaseUnit> Opponents(TeamType team) => opponents[(int)team];

    /// <summary>Files a unit just appended to the unit list under its current team.</summary>
    public void Added(BaseUnit unit)
    {
        for (var t = 0; t < Teams.Length; t++)
        {
            ListOf(t, unit).Add(unit);
        }

        places.Added(unit);
    }

    public void Removed(BaseUnit unit)
    {
        for (var t = 0; t < Teams.Length; t++)
        {
            ListOf(t, unit).Remove(unit);
        }

        places.Removed(unit);
    }

    /// <summary>
    /// Files a unit of the unit list again after its team was set: it leaves the lists it no
    /// longer belongs to and takes its unit-list place in the others. A unit off the field is ignored.
    /// </summary>
    public void TeamChanged(BaseUnit unit)
    {
        var at = units.IndexOf(unit);
        if (at < 0)
        {
            return;
        }

        places.Refile(unit);
        for (var t = 0; t < Teams.Length; t++)
        {
            var own = ListOf(t, unit);
            if (own.Contains(unit))
            {
                continue;
            }

            (own == members[t] ? opponents[t] : members[t]).Remove(unit);
            var place = 0;
            for (var i = 0; i < at; i++)
            {
                if (ListOf(t, units[i]) == own)
                {
                    place++;
                }
            }

            own.Insert(place, unit);
        }
    }

    private List<BaseUnit> ListOf(int team, BaseUnit unit) => (int)unit.team == team ? members[team] : opponents[team];
}
