using Varrowin.Core.Battle.Runner;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.BattleBench;

/// <summary>
/// Screenshots of the daily-pick mode's tech panel on stage 0-0: the first day's building pick with
/// one card rerolled, the same pick slid aside to look at the field, and the second day's chip pick
/// over the bar that pick filled.
/// </summary>
internal static class PickShots
{
    public static int Take(ToolWindow window, SceneRenderer renderer, RaylibCanvas text, string folder)
    {
        using var battle = new ShowBattle(0, mode: 1);
        var manager = battle.manager;
        var panel = battle.ui.Add(new TechPanel(manager));
        panel.Show(manager.techPick.level);
        panel.RerollBuild(1);
        Still(window, battle, renderer, text);
        Program.Save(window, battle, renderer, text, Path.Combine(folder, "picks-buildings.png"));

        panel.HidePanel();
        Still(window, battle, renderer, text);
        Program.Save(window, battle, renderer, text, Path.Combine(folder, "picks-aside.png"));
        panel.ShowPanel();

        panel.ChooseBuilds();
        battle.ui.Add(new BuildBar(manager));
        ActionApplier.Apply(manager, manager.description, PlanAction.Build(manager.techPick.buildIDList[1], 4, 3));
        manager.techPick.Show(1);
        panel.Show(1);
        Still(window, battle, renderer, text);
        Program.Save(window, battle, renderer, text, Path.Combine(folder, "picks-chips.png"));
        return 0;
    }

    /// <summary>Frames for the cards' clips to end, the battle held as the pick holds it.</summary>
    private static void Still(ToolWindow window, ShowBattle battle, SceneRenderer renderer, RaylibCanvas text)
    {
        for (var i = 0; i < 40; i++)
        {
            battle.Frame(1f / 60f, simulate: false);
            window.BeginFrame(battle.world.Lighting.Background);
            renderer.Draw(battle.world, 1280, 720);
            battle.ui.Draw(text);
            window.EndFrame();
        }
    }
}
