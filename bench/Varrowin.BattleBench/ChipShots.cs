using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.BattleBench;

/// <summary>
/// Screenshots of the chips on the battle screen, in the chip-dropping mode: the building panel of a
/// cannon with three chips, its training chip's card with the kills it has counted, the chooser of an
/// open slot, and the pool viewer with a chip's card.
/// </summary>
internal static class ChipShots
{
    public static int Take(ToolWindow window, SceneRenderer renderer, RaylibCanvas text, string folder)
    {
        using var battle = new ShowBattle(0, mode: -1);
        battle.PlaceTowers(6);
        var cannon = battle.engine.unitList.OfType<BaseBuild>().First(b => b.name == "Cannon");
        cannon.level = 5;
        foreach (var name in new[] { "DamageTraining", "Crit", "FireSpeedRing" })
        {
            cannon.AddChip(ObjectFactory.CreateChip(name));
        }

        cannon.chips[0].recordParas[0] = 6;
        foreach (var name in new[] { "Reborn", "Frost", "Bounty", "Value" })
        {
            battle.engine.AddChip(ObjectFactory.CreateChip(name));
        }

        var panel = battle.ui.Add(new BuildDetailPanel(battle.manager));
        var chooser = battle.ui.Add(new ChooseChipPanel(battle.manager));
        panel.chooseChipPanel = chooser;
        var pool = battle.ui.Add(new MyChipsPanel(battle.manager));
        panel.Show(cannon);
        Program.Run(window, battle, renderer, text, 30);
        Program.Save(window, battle, renderer, text, Path.Combine(folder, "chips-panel.png"));

        panel.chipDetailPanel.Show(cannon.chips[0]);
        Program.Save(window, battle, renderer, text, Path.Combine(folder, "chips-detail.png"));

        var gatt = battle.engine.unitList.OfType<BaseBuild>().First(b => b.name == "Gatt");
        panel.Show(gatt);
        panel.ShowAddChipPanel();
        Program.Save(window, battle, renderer, text, Path.Combine(folder, "chips-choose.png"));

        chooser.Hide();
        panel.Hide();
        pool.Show();
        pool.ShowChipDetail(battle.engine.chipList[3]);
        Program.Save(window, battle, renderer, text, Path.Combine(folder, "chips-pool.png"));
        return 0;
    }
}
