using Varrowin.Platform.Ui;
using Varrowin.Presentation;
using Varrowin.Ui.Battle;

namespace Varrowin.Scenes;

/// <summary>
/// The chips on the battle screen. In the chip-dropping mode (−1) the pool button ("BtnChip") opens
/// the pool viewer, the building panel's open slots open the chip chooser, and every drop sends a glow
/// to the button.
/// </summary>
public sealed partial class BattleScene
{
    public ChooseChipPanel chooseChipPanel = null!;
    public MyChipsPanel myChipsPanel = null!;
    public Button btnChip = null!;
    public ChipDropGlows chipGlows = null!;

    private void AddChipPanels(BattleViews? views)
    {
        var dropping = manager.gameMode == -1;
        chooseChipPanel = Ui.Add(new ChooseChipPanel(manager));
        buildDetailPanel.chooseChipPanel = chooseChipPanel;
        myChipsPanel = Ui.Add(new MyChipsPanel(manager));
        btnChip = Ui.Add(new Button("", myChipsPanel.Toggle, 20, 84, 190, 52) { Name = "BtnChip", Style = ButtonStyle.Secondary, Visible = dropping });
        btnChip.Label.SetKey("@UI.MyChips");
        chipGlows = Ui.Add(new ChipDropGlows(Project, () => btnChip));
        if (views != null)
        {
            views.ChipDropped += chipGlows.Dropped;
        }
    }

    private void TickChips(float dt)
    {
        chipGlows.Tick(dt);
        buildDetailPanel.chipDetailPanel.Tick();
        myChipsPanel.chipDetailPanel.Tick();
    }
}
