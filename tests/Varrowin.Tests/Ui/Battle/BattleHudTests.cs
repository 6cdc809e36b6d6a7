/*
 * Drives the battle scene with scripted mouse, key and focus input, then compares widgets,
 * markers, engine state and stored settings. The screen follows the engine as the host steps, so a
 * test that sets coins or hit points directly steps before it reads the result. Tests about things
 * remembered between battles pass one settings store, or one settings file, to a later harness.
 * Static state such as ToastBar.ins is why the class sits in the shared collection.
 */
using Varrowin.Battle;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Meta;
using Varrowin.Platform.Input;
using Varrowin.Platform.Storage;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Tests.Meta;
using Varrowin.Ui.Keys;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>What the battle screen shows around the field: placement, the guide's timing, the base, the night button, the bar and the keys.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class BattleHudTests
{
    /// <summary>
    /// Moves the scripted mouse over the cell and steps twice, so that the preview has followed the
    /// pointer before a test reads it.
    /// </summary>
    private static void Hover(BattleSceneHarness battle, Coord cell)
    {
        var p = battle.PixelOf(cell.x, cell.y);
        battle.host.Script.MoveTo(p.X, p.Y);
        battle.host.Step(2);
    }

    [Fact]
    public void ThePreviewIsGreenOnACellThatTakesTheBuildingAndRedWithTheReasonOnOneThatDoesNot()
    {
        using var battle = new BattleSceneHarness();
        var scene = battle.scene;
        battle.Tap(Key.Two);
        // Key 2 picks index 1, because the building keys count from 1 and the list from 0; key 0
        // is the hero's.
        var cannon = scene.buildBar.buildIDList[1];
        Assert.Equal(cannon, scene.buildBar.selectId);

        Hover(battle, battle.FreeCell());
        Assert.Equal(BattleMarkers.PreviewFits, scene.markers.PreviewColour);
        Assert.False(scene.placementTip.Visible);

        Hover(battle, UnbuildableCell(battle));
        Assert.Equal(BattleMarkers.PreviewRefused, scene.markers.PreviewColour);
        Assert.Equal(BattleManager.CanNotBuild, scene.placementRefusal);
        Assert.True(scene.placementTip.Visible);
        Assert.Equal(battle.host.Localiser.Get(BattleManager.CanNotBuild), scene.txtPlacement.Text);

        // An empty purse turns even a buildable cell red, and the reason changes from the place to
        // the money.
        battle.engine.coin = 0;
        Hover(battle, battle.FreeCell());
        Assert.Equal(BattleMarkers.PreviewRefused, scene.markers.PreviewColour);
        Assert.Equal(BattleManager.NoCoin, scene.placementRefusal);
    }

    /// <summary>A cell of the map, near the base, where nothing can be built and nothing stands.</summary>
    private static Coord UnbuildableCell(BattleSceneHarness battle)
    {
        var map = battle.scene.map;
        var b = map.basePoints[0];
        // Searches growing squares round the first base point, r from 1 to 7, so that a near cell
        // is found first. A larger square goes over the inner cells again, which is harmless as
        // they have already failed the test.
        for (var r = 1; r < 8; r++)
        {
            for (var dy = -r; dy <= r; dy++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    int x = b.x + dx, y = b.y + dy;
                    // Occupied cells are passed over because they could be refused for a reason
                    // other than CanNotBuild, the one the test expects. A unit's x and z are the
                    // map's x and y.
                    if (map.IsCoordInMap(x, y) && !map.IsTileCanBuild(x, y, false, false)
                        && !battle.engine.unitList.Exists(u => new Coord(u.position.x, u.position.z).EqualTo(new Coord(x, y))))
                    {
                        return new Coord(x, y);
                    }
                }
            }
        }

        throw new InvalidOperationException("every cell near the base is buildable");
    }

    [Fact]
    public void ARefusalsMessageNeverCoversTheTopBar()
    {
        using var battle = new BattleSceneHarness();
        battle.engine.coin = 0;
        // The cell is free but the purse is empty, so the placement is refused and the message
        // appears.
        battle.manager.PutBuild("Cannon", battle.FreeCell().x, battle.FreeCell().y, false, false);
        battle.host.Step(20);
        var toast = Varrowin.Platform.Services.ToastBar.ins!;
        Assert.True(toast.Visible);

        foreach (var hud in new Varrowin.Platform.Ui.Widget[] { battle.scene.waveProgress, battle.scene.baseHealth, battle.scene.buttonPause, battle.scene.btnSettings, battle.scene.nestHint, battle.scene.baseHealth.banner })
        {
            var a = toast.Bounds;
            var b = hud.Bounds;
            // Rectangles overlap only when they cross on both axes. The strict comparisons let
            // edges touch: a widget from y 0 with height 60 and a message starting at y 60 do not
            // overlap.
            var overlaps = a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
            Assert.False(overlaps, $"the message covers {hud.Name}");
        }
    }

    [Fact]
    public void AGuideCardDueWhileThePausePanelIsOpenWaitsUntilItCloses()
    {
        using var battle = new BattleSceneHarness(guideProgress: 0);
        var scene = battle.scene;
        battle.host.Click(scene.buttonPause);
        Assert.True(scene.pausePanel.Visible);

        // The card falls due within these four seconds. It must wait behind the pause panel
        // without adding the guide's own pause, which would otherwise hold the battle with no card
        // to close.
        battle.host.StepSeconds(4f);
        Assert.True(scene.pausePanel.Visible, "pause panel");
        Assert.False(scene.guidePanel.Visible);
        Assert.True(scene.guidePanel.isWaiting);
        // Pauses are held by source, so the guide's can be checked apart from the one the pause
        // button set.
        Assert.False(battle.manager.IsPausedBy(PauseSource.Guide));

        battle.host.Click(scene.pausePanel.btnResume);
        battle.host.Step();
        Assert.True(scene.guidePanel.Visible);
        Assert.True(battle.manager.IsPausedBy(PauseSource.Guide));
        Assert.Equal(battle.host.Localiser.Get("@Guide.G0"), scene.guidePanel.txtTips.Text);
    }

    [Fact]
    public void TheBaseShowsItsHitPointsAndAHitWarnsOnceWithASound()
    {
        using var battle = new BattleSceneHarness();
        var scene = battle.scene;
        battle.host.Step();
        var baseBuild = battle.engine.unitList.OfType<BuildBase>().Single();
        Assert.Equal(battle.host.Localiser.Format("@UI.BaseHp", baseBuild.hp, baseBuild.GetMaxHp()), scene.baseHealth.txtHp.Text);

        // Two hits one step apart must raise a single warning, while the hit points shown follow
        // both of them.
        baseBuild.hp -= 10;
        battle.host.Step();
        baseBuild.hp -= 10;
        battle.host.Step();

        Assert.Equal(1, scene.baseHealth.Warnings);
        Assert.True(scene.baseHealth.banner.Visible);
        Assert.Contains(battle.host.SilentAudio.PlayedSounds, p => p.Contains("build-destroyed", StringComparison.Ordinal));
        Assert.Equal(battle.host.Localiser.Format("@UI.BaseHp", baseBuild.hp, baseBuild.GetMaxHp()), scene.baseHealth.txtHp.Text);
    }

    [Fact]
    public void TheMoonButtonCallsTheNightAsARecordedActionAndIsRefusedUnderAPanel()
    {
        using var battle = new BattleSceneHarness();
        var scene = battle.scene;
        Assert.Equal("1×", scene.buttonFastSpeed.Label.Text);
        battle.host.Click(scene.buttonFastSpeed);
        Assert.Equal("3×", scene.buttonFastSpeed.Label.Text);

        scene.ToggleSettings();
        // The button's method is called directly, so the refusal cannot come from the open panel
        // merely catching a click.
        scene.buttonNightNow.CallNight();
        battle.host.Step(3);
        Assert.True(battle.engine.isDay);
        Assert.Equal(battle.host.Localiser.Get(ActionApplier.CantNightNow), Varrowin.Platform.Services.ToastBar.ins!.txtMsg.Text);
        scene.ToggleSettings();

        battle.Tap(Key.N);
        battle.host.Step(3);
        Assert.False(battle.engine.isDay);
        // A call for the night is recorded like other actions of the player. The test for null
        // picks out one that was carried out, not the one refused above.
        Assert.Contains(scene.recorder.actions, a => a.action.kind == ActionKind.NightNow && a.refused == null);
        Assert.Equal(battle.host.Localiser.Format("@UI.DawnIn", battle.engine.nightTime), scene.waveProgress.txtTime.Text);
    }

    [Fact]
    public void TheBarShowsEachItemsKeyAndGreysWhatThePurseCannotPay()
    {
        using var battle = new BattleSceneHarness();
        var items = battle.scene.buildBar.itemList;
        Assert.True(items[0].isHero);
        Assert.Equal("0", items[0].txtKey.Text);
        Assert.Equal("1", items[1].txtKey.Text);
        Assert.Equal("2", items[2].txtKey.Text);

        // The bar compares prices with the purse as the host steps, so a step follows each change.
        // At 0 coins all items dim, the hero included; at 100000 none does.
        battle.engine.coin = 0;
        battle.host.Step();
        Assert.All(items, item => Assert.True(item.Dimmed));
        battle.engine.coin = 100000;
        battle.host.Step();
        Assert.All(items, item => Assert.False(item.Dimmed));
    }

    [Fact]
    public void AKeyChosenInTheSettingsSurvivesARestartAndAKeyInUseIsRefused()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.path, "settings.json");
        var keys = new KeyBindings(SettingsStore.OpenFile(file));
        // P belongs to Pause, so the binding fails and hands back the command that holds the key.
        Assert.False(keys.TryBind(GameKey.NightNow, Key.P, out var holder));
        Assert.Equal(GameKey.Pause, holder);
        // The number keys choose from the build bar, so Three is refused too.
        Assert.False(keys.TryBind(GameKey.NightNow, Key.Three, out _));
        Assert.True(keys.TryBind(GameKey.NightNow, Key.K, out _));

        // A second store opened on the same file plays the part of a restart: only what was
        // written to disk can reach this battle.
        using var battle = new BattleSceneHarness(settings: SettingsStore.OpenFile(file));
        Assert.Equal(Key.K, battle.scene.keys[GameKey.NightNow]);
        Assert.Equal(Key.K, battle.scene.buttonNightNow.Hotkey);
        Assert.Equal(Key.P, battle.scene.buttonPause.Hotkey);
        // The old key must stop working as well as the new one start: N leaves it day, and K then
        // brings the night.
        battle.Tap(Key.N);
        battle.host.Step(2);
        Assert.True(battle.engine.isDay);
        battle.Tap(Key.K);
        battle.host.Step(2);
        Assert.False(battle.engine.isDay);
    }

    [Fact]
    public void FramingTheMapBringsEveryCornerIntoView()
    {
        using var battle = new BattleSceneHarness();
        var scene = battle.scene;
        battle.Tap(Key.F);
        battle.host.Step();
        var viewport = new System.Numerics.Vector2(battle.host.ScreenWidth, battle.host.ScreenHeight);
        // Cells count from 0, so the far corners lie at width - 1 and height - 1. The map's y goes
        // into the world's z, at ground height 0.
        foreach (var (x, y) in new[] { (0, 0), (scene.map.width - 1, 0), (0, scene.map.height - 1), (scene.map.width - 1, scene.map.height - 1) })
        {
            Assert.True(scene.World!.Camera.WorldToScreen(new System.Numerics.Vector3(x, 0f, y), viewport, out var p));
            Assert.InRange(p.X, 0f, viewport.X);
            Assert.InRange(p.Y, 0f, viewport.Y);
        }
    }

    [Fact]
    public void TheNestHintShowsOnceForGood()
    {
        var settings = SettingsStore.InMemory();
        // The first battle is disposed before the second is made, so only the settings store can
        // carry over that the hint was shown.
        using (var first = new BattleSceneHarness(settings: settings))
        {
            first.host.Step(3);
            Assert.True(first.scene.nestHint.Visible);
        }

        using var second = new BattleSceneHarness(settings: settings);
        second.host.Step(3);
        Assert.False(second.scene.nestHint.Visible);
    }

    [Fact]
    public void TheSettingsPanelGivesACommandTheNextKeyAndRefusesOneInUse()
    {
        using var battle = new BattleSceneHarness();
        var scene = battle.scene;
        var panel = scene.settingPanel;
        scene.ToggleSettings();
        // The click makes the panel wait for a key, and the next key pressed goes to this command
        // instead of doing its usual work.
        battle.host.Click(panel.keyButtons[GameKey.FrameMap]);
        Assert.Equal(GameKey.FrameMap, panel.capturing);

        // Space belongs to the fast speed command. The waiting ends, the old key F stays, and the
        // status line names the holder.
        battle.Tap(Key.Space);
        Assert.Null(panel.capturing);
        Assert.Equal(Key.F, scene.btnFrameMap.Hotkey);
        Assert.Equal(battle.host.Localiser.Format("@UI.KeyTaken", "Space", battle.host.Localiser.Get("@UI.KeyFastSpeed")), panel.txtKeyStatus.Text);

        battle.host.Click(panel.keyButtons[GameKey.FrameMap]);
        battle.Tap(Key.G);
        Assert.Equal(Key.G, scene.btnFrameMap.Hotkey);
        Assert.Equal("G", panel.keyButtons[GameKey.FrameMap].Label.Text);

        battle.host.Click(panel.keyButtons[GameKey.Pause]);
        // Escape ends the waiting without binding anything, and it must not close the panel in the
        // same press.
        battle.Tap(Key.Escape);
        Assert.True(panel.Visible);
        Assert.Equal(Key.P, scene.buttonPause.Hotkey);
    }

    [Fact]
    public void TheWindowsSettingsAreKeptAndTheInterfaceScaleShrinksTheCanvas()
    {
        using var battle = new BattleSceneHarness();
        var panel = battle.scene.settingPanel;
        // Read before the scale changes, as the new width is compared with it below.
        var canvasWidth = battle.scene.Ui.Width;
        battle.scene.ToggleSettings();

        battle.host.Click(panel.btnScale);
        // The new scale takes effect in this step, before the next buttons are looked for on the
        // screen.
        battle.host.Step();
        battle.host.Click(panel.btnFocusPause);
        battle.host.Click(panel.btnWindowSize);
        battle.host.Step();

        // A fresh WindowSettings over the same store reads what the panel wrote, so the values
        // were kept and not just shown.
        var window = new Varrowin.Platform.Hosting.WindowSettings(battle.host.Settings);
        Assert.Equal(0.8f, window.InterfaceScale);
        Assert.False(window.PauseOnFocusLoss);
        Assert.Equal((1600, 900), window.Size);
        // Smaller widgets mean more canvas units across the same screen: a canvas 1600 wide would
        // become 1600 / 0.8 = 2000. The 1 compares to one decimal place.
        Assert.Equal(canvasWidth / 0.8f, battle.scene.Ui.Width, 1);
        Assert.Equal("80 %", panel.btnScale.Label.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingTheFocusPausesTheBattleWithItsMenuUnlessTurnedOff(bool pauseOnFocusLoss)
    {
        var settings = SettingsStore.InMemory();
        // Written into the store before the harness is made, so the battle starts with the choice
        // already in place.
        new Varrowin.Platform.Hosting.WindowSettings(settings).PauseOnFocusLoss = pauseOnFocusLoss;
        using var battle = new BattleSceneHarness(settings: settings);
        battle.host.Focused = false;
        battle.host.Step(2);

        Assert.Equal(pauseOnFocusLoss, battle.scene.pausePanel.Visible);
        Assert.Equal(pauseOnFocusLoss, battle.manager.IsPausedBy(PauseSource.PauseButton));
        // Getting the focus back must not resume the battle: the menu stays open until the player
        // closes it.
        battle.host.Focused = true;
        battle.host.Step(2);
        Assert.Equal(pauseOnFocusLoss, battle.scene.pausePanel.Visible);
    }

    [Fact]
    public void ClickingAMonsterShowsItsCardUntilItDies()
    {
        using var battle = new BattleSceneHarness();
        var cell = battle.FreeCell();
        var monster = battle.manager.PutMonster("Grunt", cell.x, cell.y, false);
        // The monster must still be on its cell when the click comes, with no panel above it. The
        // battle is therefore paused and the panel then hidden, without pressing resume.
        battle.host.Click(battle.scene.buttonPause);
        battle.scene.pausePanel.Hide();
        battle.ClickCell(cell.x, cell.y);

        var card = battle.scene.monsterCard;
        Assert.True(card.Visible);
        Assert.Same(monster, card.monster);
        Assert.Equal(battle.host.Localiser.Get(monster.uiName), card.txtName.Text);
        Assert.Equal(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{monster.hp}/{monster.GetMaxHp()}"), card.txtHp.Text);
        // The array is indexed by the number of the move type, so its entries must keep the order
        // of that enum.
        Assert.Equal(battle.host.Localiser.Get(Varrowin.Ui.Battle.MonsterCard.moveKeys[(int)monster.moveType]), card.txtMove.Text);
        Assert.False(battle.scene.buildDetailPanel.Visible);

        monster.Die(null);
        battle.host.Step();
        Assert.False(card.Visible);
    }

    [Fact]
    public void TheWinPanelOpensOnAClearedScreenWithPicturesOfItsRewards()
    {
        using var battle = new BattleSceneHarness();
        var scene = battle.scene;
        // Sets up what the win has to clear away: a chosen building and a refusal message on
        // screen.
        battle.Tap(Key.Two);
        battle.engine.coin = 0;
        battle.manager.PutBuild("Cannon", battle.FreeCell().x, battle.FreeCell().y, false, false);
        Assert.True(Varrowin.Platform.Services.ToastBar.ins!.Visible);

        battle.manager.Win();
        battle.host.StepSeconds(2.5f);

        Assert.True(scene.winPanel.Visible);
        // An empty id means that no building is chosen.
        Assert.Equal("", scene.buildBar.selectId);
        Assert.False(scene.placementTip.Visible);
        // The message gets a little longer to go than the choice does: it is checked three seconds
        // after the win.
        battle.host.StepSeconds(0.5f);
        Assert.False(Varrowin.Platform.Services.ToastBar.ins!.Visible);
        var icons = Descendants(scene.winPanel).OfType<Varrowin.Ui.Battle.RewardIcon>().Select(i => i.Kind);
        Assert.Equal([Varrowin.Ui.Battle.RewardKind.Gem, Varrowin.Ui.Battle.RewardKind.Silicon, Varrowin.Ui.Battle.RewardKind.Metal], icons);
    }

    /// <summary>
    /// Gives a widget before its own children and keeps siblings in order, so the icons come in the
    /// order the panel holds them. The widget passed in is not part of the result.
    /// </summary>
    private static IEnumerable<Varrowin.Platform.Ui.Widget> Descendants(Varrowin.Platform.Ui.Widget w) =>
        w.Children.SelectMany(c => Descendants(c).Prepend(c));
}
