using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// A unit's numbers as it would enter a battle, read outside one: a throwaway battle builds it at
/// level 1, places it (a hero fits its first evolution chip as it enters) and fits the given chips as
/// the team's techs are fitted, so the screens between battles count chips by the battle's own rules.
/// It stands alone on an empty field, so an aura that asks about its surroundings answers as it would there.
/// </summary>
public static class BuildPreview
{
    public static BuildNumbers Of(string name, bool isHero, IReadOnlyList<string> chips)
    {
        // The thread's battle, if one is running, stays the current one after the preview.
        var running = BattleManager.ins;
        var manager = new BattleManager();
        try
        {
            BaseBuild build = isHero ? manager.CreateHero(name) : manager.CreateBuild(name);
            build.Enter(FixedVec3.Zero, TeamType.Self);
            foreach (var chip in chips)
            {
                build.AddChip(ObjectFactory.CreateChip(chip));
            }

            return BuildNumbers.Of(build);
        }
        finally
        {
            manager.Dispose();
            BattleManager.ins = running;
        }
    }
}
