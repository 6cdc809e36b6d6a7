/*
 * Shows building and hero cards one after another in a bare UI harness and checks where the lines
 * of the description are drawn. Showing a card touches the player's data and the hint lists, which
 * are static, so the test swaps in fresh data and restores the saved values in a finally block.
 * The collection keeps it from running beside other tests of that shared data.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Localisation;
using Varrowin.Tests.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Tests.Ui.Battle;

[Collection(Tests.Meta.UserDataCollection.Name)]
public sealed class NewBuildPanelTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void EveryBuildingsAndHerosDescriptionStaysInsideTheCardAboveItsButton(string language)
    {
        // The card tells the collection's marks and achievements of each item shown; they are put back after.
        var (save, builds, heroes) = (UserData.data, GlobalData.newBuildHint.ToList(), GlobalData.newHeroHint.ToList());
        ConfigsManager.Load();
        UserData.data = new UserDataConfig();
        UserData.data.Init();
        try
        {
            ShowEveryItem(language);
        }
        finally
        {
            UserData.data = save;
            GlobalData.newBuildHint = builds;
            GlobalData.newHeroHint = heroes;
        }
    }

    private static void ShowEveryItem(string language)
    {
        var texts = Localiser.LoadFromContent();
        texts.SetLanguage(language);
        var ui = new UiHarness(texts);
        var panel = ui.Root.Add(new NewBuildPanel());
        // Buildings without a description text are left out, while heroes are taken without that
        // test. The calls are wrapped as actions so that each card is shown right before its own
        // frame.
        var shows = Configs.buildConfig.datas.Where(b => texts.Has(b.uiName + "_Desc")).Select(b => (Action)(() => panel.Show(b.name)))
            .Concat(Configs.heroConfig.datas.Select(h => (Action)(() => panel.ShowHero(h.name))));

        foreach (var show in shows)
        {
            show();
            ui.Frame();

            var box = panel.txtDesc.Bounds;
            // Looks at the text really drawn, not at the label's own size, taking the commands
            // that start inside the description's box. An empty result fails, since the check
            // below would pass on no lines at all.
            var lines = ui.Canvas.Commands.Where(c => c.kind == "text" && box.Contains(c.rect.Position)).ToList();
            Assert.NotEmpty(lines);
            // Allows 0.01 for rounding at the box's edge; the button's top is a strict limit.
            Assert.All(lines, c => Assert.True(c.rect.Bottom <= box.Bottom + 0.01f && c.rect.Bottom <= panel.btnOk.Bounds.y, $"\"{c.text}\" of {panel.txtDesc.Text} runs below {box}"));
        }
    }
}
