/*
 * Opens the achievement panel from the main screen and checks its pages, reward pictures, claims
 * and hint dots. Each test shapes the saved record through the harness before the screen starts,
 * then Open brings up the panel. The panel lists the entries of UserData.data against the goals
 * and rewards in the achievement table. Claims are checked in three places: the item on show, the
 * record in memory and the save file.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Meta;

namespace Varrowin.Tests.Ui.Meta;

[Collection(ConfigsCollection.Name)]
public sealed class AchievementPanelTests
{
    /// <summary>
    /// Reads the live record rather than the panel; Single throws if the name is missing or listed
    /// twice.
    /// </summary>
    private static ProgressData Entry(string name) => UserData.data.achieveProgressDatas.Single(e => e.id == name);

    /// <summary>
    /// Starts the main screen and enters by its button, as a player would. Changes to the record or
    /// the table belong before this call, so that the panel is built from them.
    /// </summary>
    private static AchievementPanel Open(MetaScreenHarness h)
    {
        var main = h.Start<MainScene>(MainScene.SceneName);
        h.host.Click(main.btnAchievements);
        Assert.True(main.achievementPanel.Visible);
        return main.achievementPanel;
    }

    [Fact]
    public void FourteenEntriesFillTwoPagesOfSixAndAThirdOfTwo()
    {
        using var h = new MetaScreenHarness();
        // The page checks rest on this count: 14 entries make pages of 6, 6 and 2. A longer or
        // shorter table needs new slices below.
        Assert.Equal(14, Configs.achievementConfig.datas.Count);
        var panel = Open(h);
        var names = UserData.data.achieveProgressDatas.Select(e => e.id).ToList();

        Assert.Equal(3, panel.btnsPage.Count);
        Assert.Equal(names[..6], panel.itemList.Select(i => i.achieve.id));
        // The button of the page on show is disabled, which also marks where the player is.
        Assert.False(panel.btnsPage[0].Interactable);
        h.host.Click(panel.btnsPage[1]);
        Assert.Equal(names[6..12], panel.itemList.Select(i => i.achieve.id));
        Assert.True(panel.btnsPage[0].Interactable);
        Assert.False(panel.btnsPage[1].Interactable);
        h.host.Click(panel.btnsPage[2]);
        Assert.Equal(names[12..14], panel.itemList.Select(i => i.achieve.id));
    }

    [Fact]
    public void EveryRewardShowsThePictureOfItsCurrency()
    {
        using var h = new MetaScreenHarness();
        var panel = Open(h);
        var shown = new List<(string, Varrowin.Ui.Battle.RewardKind)>();
        foreach (var page in panel.btnsPage)
        {
            // The first page's button is disabled, so its click changes nothing and the page
            // already open is examined.
            h.host.Click(page);
            // Draws a frame, so that the canvas commands belong to this page and not to the one
            // before.
            h.host.Step();
            foreach (var item in panel.itemList)
            {
                foreach (var (tag, kind) in new[] { (item.rewardGem, Varrowin.Ui.Battle.RewardKind.Gem), (item.rewardMetal, Varrowin.Ui.Battle.RewardKind.Metal), (item.rewardChip, Varrowin.Ui.Battle.RewardKind.Silicon) })
                {
                    if (!tag.Visible)
                    {
                        continue;
                    }

                    // The gem and the ingot are cut from triangles, the chip from its pins and plates; a plain token is one rounded shape.
                    var picture = tag.Bounds with { width = tag.Bounds.height };
                    // The picture is the square at the tag's left end: a tag 90 wide and 30 high
                    // gives 30 by 30, which leaves the count's text out. The "or" belongs to the
                    // pattern, so the bounds test applies to triangles and rects alike.
                    var shapes = h.host.Canvas.Commands.Count(c => c.kind is "triangle" or "rect" && picture.Contains(c.rect.Centre));
                    Assert.True(shapes >= 3, $"{item.achieve.id}'s {kind} reward draws {shapes} shapes of its picture");
                    Assert.Equal(kind, tag.icon.Kind);
                    shown.Add((item.achieve.id, kind));
                }
            }
        }

        // The table pays all three currencies somewhere: gems, metal and silicon each have a picture on show.
        Assert.Equal(3, shown.Select(s => s.Item2).Distinct().Count());
    }

    [Fact]
    public void EntriesKeptFromAnOlderTableAreNotListed()
    {
        // Inserted at the front, where an entry without a row in the table would take the first
        // place if it were listed.
        using var h = new MetaScreenHarness(save => save.achieveProgressDatas.Insert(0, new ProgressData("Retired", 5)));
        var panel = Open(h);

        Assert.DoesNotContain(panel.itemList, i => i.achieve.id == "Retired");
        Assert.Equal(Configs.achievementConfig.datas[0].name, panel.itemList[0].achieve.id);
    }

    [Fact]
    public void AReachedEntryIsClaimedOnceCreditingItsRewardsAndSavingAndShowsClaimedAfterwards()
    {
        // "Exterminator": 400 gems and 300 metal at 2000 kills.
        using var h = new MetaScreenHarness(save => save.achieveProgressDatas.Single(e => e.id == "Exterminator").progress = 2000);
        var main = h.Start<MainScene>(MainScene.SceneName);
        Assert.True(main.hintAchieve.Visible);
        h.host.Click(main.btnAchievements);
        var item = main.achievementPanel.itemList.Single(i => i.achieve.id == "Exterminator");
        Assert.True(item.hint.Visible);
        Assert.True(item.btnClaim.Interactable);
        Assert.True(item.progressFull.Visible);
        Assert.True(item.rewardGem.Visible && item.rewardMetal.Visible);
        Assert.Equal("x300", item.rewardMetal.txtCount.Text);
        // Silicon is read too, to show that a currency this entry does not pay stays as it was.
        var (gem, metal, silicon) = (UserData.data.gem, UserData.data.metal, UserData.data.silicon);

        h.host.Click(item.btnClaim);
        // The second click and the direct call both try to be paid again; the balance may grow by
        // one reward only.
        h.host.Click(item.btnClaim);
        item.GetReward();

        Assert.Equal((gem + 400, metal + 300, silicon), (UserData.data.gem, UserData.data.metal, UserData.data.silicon));
        Assert.True(Entry("Exterminator").claimReward);
        Assert.True(item.tagClaimed.Visible);
        Assert.False(item.btnClaim.Visible);
        Assert.False(item.rewardRoot.Visible);
        Assert.False(item.hint.Visible);
        Assert.False(main.hintAchieve.Visible);
        // Decoded from the file on disk while the panel is still open, so the claim itself must
        // have saved.
        var saved = h.Saved();
        Assert.Equal(gem + 400, saved.gem);
        Assert.True(saved.achieveProgressDatas.Single(e => e.id == "Exterminator").claimReward);

        // Shows the page afresh, so the claimed look must now come from the record. The item is
        // looked up again for the same reason.
        main.achievementPanel.ShowPage(0);
        var again = main.achievementPanel.itemList.Single(i => i.achieve.id == "Exterminator");
        Assert.True(again.tagClaimed.Visible);
        Assert.False(again.btnClaim.Visible);
        Assert.False(again.btnClaim.Interactable);
    }

    [Fact]
    public void AnEntryBelowItsGoalShowsItsProgressAndCannotBeClaimed()
    {
        using var h = new MetaScreenHarness(save => save.achieveProgressDatas.Single(e => e.id == "Hunter").progress = 125);
        var main = h.Start<MainScene>(MainScene.SceneName);
        Assert.False(main.hintAchieve.Visible);
        h.host.Click(main.btnAchievements);
        var item = main.achievementPanel.itemList.Single(i => i.achieve.id == "Hunter");

        Assert.Equal("125/500", item.txtProgress.Text);
        // 125 of 500 is a quarter of the bar.
        Assert.Equal(0.25f, item.progressBar.FillAmount, 3);
        Assert.False(item.btnClaim.Interactable);
        Assert.False(item.hint.Visible || item.progressFull.Visible || item.tagClaimed.Visible);
        Assert.True(item.rewardMetal.Visible);
        Assert.Equal(h.host.Localiser.Format("@Achieve_Hunter_Desc", 500), item.txtDesc.Text);
        var gems = UserData.data.gem;
        // Skips the disabled button to show that the method itself refuses an entry below its
        // goal.
        item.GetReward();
        Assert.Equal(gems, UserData.data.gem);
        Assert.False(Entry("Hunter").claimReward);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(0, 0)]
    public void AnEntryAtOrAboveItsGoalCountsAsReachedWithAFullBarEvenForAGoalOfZero(int progress, int goal)
    {
        using var h = new MetaScreenHarness(save => save.achieveProgressDatas.Single(e => e.id == "Veteran").progress = progress);
        // Set before the panel opens, so that the item is built with this goal. The harness puts
        // the previous tables back when disposed.
        Configs.GetAchieve("Veteran")!.goal = goal;
        var panel = Open(h);
        h.host.Click(panel.btnsPage[1]);
        var item = panel.itemList.Single(i => i.achieve.id == "Veteran");

        // 7 of 3 would be 2.33 and is capped at 1; 0 of 0 has no quotient and must still count as
        // full.
        Assert.Equal(1f, item.progressBar.FillAmount);
        Assert.True(item.progressFull.Visible);
        Assert.True(item.btnClaim.Interactable);
    }

    [Fact]
    public void ClaimingTheLastOpenAchievementCompletesTheOneForAllOthers()
    {
        using var h = new MetaScreenHarness(save =>
        {
            foreach (var entry in save.achieveProgressDatas)
            {
                // Puts the other entries at a progress meant to pass their goals, so that only
                // Completionist is still open.
                entry.progress = entry.id == "Completionist" ? 0 : 100000;
            }
        });
        var panel = Open(h);

        h.host.Click(panel.itemList[0].btnClaim);

        // A single claim is enough to move it from 0 to 1, although other reached entries are
        // still unclaimed.
        Assert.Equal(1, Entry("Completionist").progress);
        h.host.Click(panel.btnsPage[2]);
        Assert.True(panel.itemList.Single(i => i.achieve.id == "Completionist").btnClaim.Interactable);
    }

    [Fact]
    public void APageButtonIsDottedWhileARewardOnItsPageWaitsAndLosesTheDotOnceItIsClaimed()
    {
        // "Veteran" is listed on the second page.
        using var h = new MetaScreenHarness(save => save.achieveProgressDatas.Single(e => e.id == "Veteran").progress = 100000);
        var panel = Open(h);
        h.host.Step();

        Assert.Equal([false, true, false], panel.hintsPage.Select(d => d.Visible));
        var dot = panel.hintsPage[1];
        // Looks for the dot's colour on the canvas as well, since a Visible flag alone does not
        // prove that it was drawn on the right button.
        Assert.Contains(h.host.Canvas.Commands, c => c.color == dot.Tint && panel.btnsPage[1].Bounds.Contains(c.rect.Centre));
        Assert.DoesNotContain(h.host.Canvas.Commands, c => c.color == dot.Tint && (panel.btnsPage[0].Bounds.Contains(c.rect.Centre) || panel.btnsPage[2].Bounds.Contains(c.rect.Centre)));

        h.host.Click(panel.btnsPage[1]);
        // Opening the page is not enough to clear the dot; only the claim does.
        Assert.True(panel.hintsPage[1].Visible);
        h.host.Click(panel.itemList.Single(i => i.achieve.id == "Veteran").btnClaim);

        Assert.All(panel.hintsPage, d => Assert.False(d.Visible));
        Assert.DoesNotContain(h.host.Canvas.Commands, c => c.color == dot.Tint && panel.pageBar.Bounds.Contains(c.rect.Centre));
        panel.Close();
        // Reopening works the dots out again, and the claimed entry must not bring one back.
        panel.Show();
        Assert.All(panel.hintsPage, d => Assert.False(d.Visible));
    }
}
