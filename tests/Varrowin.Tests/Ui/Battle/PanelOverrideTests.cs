/*
 * Calls Show and Hide through a variable of type Widget, as code that handles widgets in general
 * would. The call then reaches the panel's own part just when the method is a real override; one
 * that merely hid the base method would be skipped.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Ui;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>A panel shown or hidden through a plain widget reference still does its own part.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class PanelOverrideTests
{
    [Fact]
    public void HidingTheDetailPanelAsAWidgetClosesItsChipTipAndItsRangeRing()
    {
        using var battle = new BattleSceneHarness();
        var panel = battle.scene.buildDetailPanel;
        panel.Show(battle.engine.unitList.OfType<BaseBuild>().First());
        // Opens the tip and sets the ring by hand, so that hiding has something to clear and the
        // checks cannot pass on untouched defaults.
        panel.chipDetailPanel.Visible = true;
        battle.scene.markers.selectorRange = 3f;

        Widget widget = panel;
        widget.Hide();

        Assert.False(panel.Visible);
        Assert.False(panel.chipDetailPanel.Visible);
        Assert.Equal(0f, battle.scene.markers.selectorRange);
    }

    [Fact]
    public void ShowingTheGuideCardAsAWidgetHoldsTheBattleByTheGuide()
    {
        using var battle = new BattleSceneHarness(guideProgress: 0);

        Widget widget = battle.scene.guidePanel;
        widget.Show();

        Assert.True(battle.scene.guidePanel.Visible);
        Assert.True(battle.manager.IsPausedBy(PauseSource.Guide));
    }
}
