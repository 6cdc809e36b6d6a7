using System.Globalization;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Input;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The panel of the selected building or hero: level, health, damage, fire rate, range, chips; upgrade
/// one or all alike (Left Shift), sell (Delete, Backspace), and the target preference or turret facing.
/// </summary>
public sealed partial class BuildDetailPanel : Panel
{
    public static readonly string[] targetPreferStrings =
        ["@UI.TargetPreferClose", "@UI.TargetPreferStrong", "@UI.TargetPreferWeak", "@UI.TargetPreferFar"];

    public static readonly string[] rotatePreferStrings =
        ["@UI.RotatePreferDL", "@UI.RotatePreferUL", "@UI.RotatePreferUR", "@UI.RotatePreferDR"];

    public readonly Image icon;
    public readonly Label txtName;
    public readonly Label txtLevel;
    public readonly Label txtHp;
    public readonly Label txtDamage;
    public readonly Label txtRange;
    public readonly Label txtTargetPrefer;
    public readonly Widget targetPrefer;
    public readonly Button btnPrePrefer;
    public readonly Button btnNextPrefer;
    public readonly List<ItemChipBuild> itemChips = [];
    public readonly ChipDetailPanel chipDetailPanel;
    public readonly Button btnUpgrade;
    public readonly Button btnUpgradeAll;
    public readonly Label upgradeMax;
    public readonly Label upgradeAllHint;

    /// <summary>What the next level changes, beside the upgrade button.</summary>
    public readonly Label txtUpgradeGain;
    public readonly Button btnSell;
    public readonly Button btnMove;
    public readonly Widget expInfo;
    public readonly Label txtExp;
    public readonly Image expBar;

    /// <summary>The keys that move the hero and sell (M and Delete unless the player chose others); Backspace sells too.</summary>
    public Key moveKey = Key.M;

    public Key sellKey = Key.Delete;

    /// <summary>The hero's walk targeting, opened by the move button or key M.</summary>
    public HeroMovePanel? movePanel;

    public BaseBuild? build;
    public int oldLevel;

    private readonly BattleManager manager;
    private bool shiftHeld;

    /// <summary>Scales the selection ring under the shown unit to its range (0 hides it).</summary>
    public Action<float>? setSelectionRange;

    public BuildDetailPanel(BattleManager manager)
        : base(-16, -24, 360, 500, Anchor.Right)
    {
        this.manager = manager;
        Name = "BuildDetailPanel";
        BlocksPointer = true;
        // The picture stands on a plate of its own: a tint on the picture itself would darken it.
        Add(new Image("", 16, 16, 64, 64) { CornerRadius = 10, Tint = UiTheme.Secondary });
        icon = Add(new Image("", 16, 16, 64, 64));
        txtName = Add(new Label { X = 92, Y = 16, Width = 252, Height = 32, FontSize = UiTheme.TextLarge, Wrap = false });
        txtLevel = Add(new Label { X = 92, Y = 50, Width = 252, Height = 28, Color = UiTheme.Accent, Wrap = false });
        txtHp = AddRow("@UI.Hp", 96);
        txtDamage = AddRow("@UI.Damage", 128);
        txtRange = AddRow("@UI.Range", 160);

        targetPrefer = Add(new Widget(16, 200, 328, 40) { Name = "TargetPrefer" });
        targetPrefer.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.PanelInset, CornerRadius = UiTheme.SmallRadius });
        btnPrePrefer = targetPrefer.Add(new Button("", PreTargetPrefer, 0, 0, 44, 40) { Name = "PrePrefer", Style = ButtonStyle.Flat });
        btnPrePrefer.Label.SetText("<");
        btnNextPrefer = targetPrefer.Add(new Button("", NextTargetPrefer, 0, 0, 44, 40, Anchor.TopRight) { Name = "NextPrefer", Style = ButtonStyle.Flat });
        btnNextPrefer.Label.SetText(">");
        txtTargetPrefer = targetPrefer.Add(new Label { X = 48, Y = 0, Width = 232, Height = 40, Align = TextAlign.Centre, Wrap = false });

        Add(new Label("@UI.Chips") { X = 16, Y = 252, Width = 200, Height = 24, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted });
        chipDetailPanel = new ChipDetailPanel(-336, 240);
        AddChipSlots();

        txtUpgradeGain = Add(new Label { X = 16, Y = 352, Width = 328, Height = 44, FontSize = UiTheme.TextSmall, Color = UiTheme.Progress, VerticalAlign = VerticalAlign.Top });
        upgradeAllHint = Add(new Label("@UI.UpgradeAllHint") { X = 16, Y = 398, Width = 328, Height = 24, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        btnUpgrade = Add(new Button("", Upgrade, 16, -16, 206, 56, Anchor.BottomLeft) { Name = "Upgrade" });
        btnUpgradeAll = Add(new Button("", UpgradeAll, 16, -16, 206, 56, Anchor.BottomLeft) { Name = "UpgradeAll", Visible = false });
        upgradeMax = Add(new Label("@UI.UpgradeMax") { X = 16, Y = -16, Width = 206, Height = 56, Anchor = Anchor.BottomLeft, Align = TextAlign.Centre, Color = UiTheme.Accent, FontSize = UiTheme.TextLarge, Visible = false });
        btnSell = Add(new Button("", Sell, -16, -16, 110, 56, Anchor.BottomRight) { Name = "Sell", Style = ButtonStyle.Danger });
        btnMove = Add(new Button("@UI.Move", ChooseMovePos, 16, -16, 206, 56, Anchor.BottomLeft) { Name = "Move", Visible = false });
        expInfo = Add(new Widget(16, 356, 328, 44) { Name = "ExpInfo", Visible = false });
        expInfo.Add(new Label("@UI.Exp") { X = 0, Y = 0, Width = 120, Height = 24, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        txtExp = expInfo.Add(new Label { X = 0, Y = 0, Width = 328, Height = 24, Align = TextAlign.Right, FontSize = UiTheme.TextSmall, Wrap = false });
        var track = expInfo.Add(new Image("", 0, 30, 328, 10) { Tint = UiTheme.Track, CornerRadius = 5 });
        expBar = track.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Progress, CornerRadius = 5, FillMode = FillMode.Horizontal });
        Add(chipDetailPanel);
        Visible = false;
    }

    public Label txtCost => btnUpgrade.Label;

    public Label txtCostAll => btnUpgradeAll.Label;

    private Label AddRow(string key, float y)
    {
        Add(new Label(key) { X = 16, Y = y, Width = 120, Height = 28, Color = UiTheme.TextMuted, Wrap = false });
        return Add(new Label { X = 136, Y = y, Width = 208, Height = 28, Wrap = false });
    }

    public void Show(BaseBuild build)
    {
        this.build = build;
        Visible = true;
        UpdateInfo();
    }

    public override void Hide()
    {
        Visible = false;
        HideChipPanels();
        setSelectionRange?.Invoke(0f);
    }

    /// <summary>The price of one upgrade of the shown building, as the controller charges it.</summary>
    public int UpgradePrice => build is null ? 0 : manager.GetUpgradePrice(build);

    /// <summary>How many own buildings of the shown one's kind stand at its level, ruins included, as the all-upgrade counts them.</summary>
    public int CountAlike()
    {
        if (build is null)
        {
            return 0;
        }

        var n = 0;
        foreach (var unit in manager.engine.unitList)
        {
            if (unit is BaseBuild other && other.team == TeamType.Self && other.name == build.name && other.level == build.level)
            {
                n++;
            }
        }

        return n;
    }

    private bool AtMaxLevel => build is not null && build.level >= Configs.commonConfig.buildMaxLevel;

    public void UpdateInfo()
    {
        if (build is null)
        {
            return;
        }

        txtName.SetKey(build.data.uiName);
        btnMove.Visible = build.isHero;
        expInfo.Visible = build.isHero;
        if (build.isHero)
        {
            icon.Sprite = "image/hero/" + build.name;
            btnSell.Visible = false;
            btnUpgrade.Visible = false;
            btnUpgradeAll.Visible = false;
            upgradeMax.Visible = false;
            upgradeAllHint.Visible = false;
            txtUpgradeGain.Visible = false;
        }
        else
        {
            icon.Sprite = "image/build/" + build.name;
            btnSell.Visible = build.name != "Base";
            btnSell.Label.SetKey("@UI.SellFor", BattleEngine.SellRefund(build));
            RefreshUpgrade();
        }

        UpdateNumberInfo();
        var hasWeapon = build.weapons.Count > 0;
        targetPrefer.Visible = build.data.settingType != 0 || hasWeapon;
        if (build.data.settingType == 1)
        {
            var k = (int)MathF.Round((2f * (float)build.turretRotation / MathF.PI) + 4f);
            txtTargetPrefer.SetKey(rotatePreferStrings[Mod(k, 4)]);
        }
        else
        {
            txtTargetPrefer.SetKey(targetPreferStrings[Mod((int)build.targetPrefer, 4)]);
        }

        UpdateChipList();
        oldLevel = build.level;
    }

    private void RefreshUpgrade()
    {
        var max = AtMaxLevel;
        upgradeMax.Visible = max;
        upgradeAllHint.Visible = !max;
        txtUpgradeGain.Visible = !max;
        if (max)
        {
            btnUpgrade.Visible = false;
            btnUpgradeAll.Visible = false;
            return;
        }

        var p = UpgradePrice;
        var alike = CountAlike();
        txtCost.SetKey("@UI.UpgradeFor", p);
        txtCostAll.SetKey("@UI.UpgradeAllFor", p * alike, alike);
        btnUpgrade.Visible = !shiftHeld;
        btnUpgradeAll.Visible = shiftHeld;
        var affordable = manager.engine.coin >= (shiftHeld ? p * alike : p);
        btnUpgrade.Dimmed = !affordable;
        btnUpgradeAll.Dimmed = !affordable;
        ShowGain();
    }

    /// <summary>The next level's numbers beside today's, so an upgrade shows what it buys.</summary>
    private void ShowGain()
    {
        var now = BuildNumbers.Of(build!);
        var next = BuildNumbers.AtLevel(build!, build!.level + 1);
        if (now.hasWeapon)
        {
            txtUpgradeGain.SetKey("@UI.UpgradeGain", build.level + 1, now.damage, next.damage, (float)now.fireSpeed, (float)next.fireSpeed, (float)now.range, (float)next.range, now.maxHp, next.maxHp);
        }
        else
        {
            txtUpgradeGain.SetKey("@UI.UpgradeGainHp", build.level + 1, now.maxHp, next.maxHp);
        }
    }

    public void UpdateNumberInfo()
    {
        if (build is null)
        {
            return;
        }

        txtLevel.SetKey("@UI.Level", build.level);
        if (build is BaseHero hero)
        {
            UpdateExp(hero);
        }

        // The building's own numbers, level, chips and buffs counted, as its hits land.
        var numbers = BuildNumbers.Of(build);
        txtHp.SetText(string.Create(CultureInfo.InvariantCulture, $"{build.hp}/{numbers.maxHp}"));
        if (numbers.hasWeapon)
        {
            txtDamage.SetKey("@UI.DamageFormat", numbers.damage, (float)numbers.fireSpeed);
            var range = (float)numbers.range;
            txtRange.SetText(range.ToString("F1", CultureInfo.InvariantCulture));
            setSelectionRange?.Invoke(range < 0.6f ? 0f : range);
        }
        else
        {
            txtDamage.SetText("-");
            txtRange.SetText("-");
            setSelectionRange?.Invoke(0f);
        }
    }

    /// <summary>The hero's experience towards its next level, or the highest level reached.</summary>
    private void UpdateExp(BaseHero hero)
    {
        var common = Configs.commonConfig;
        if (hero.level >= common.heroMaxLevel)
        {
            txtExp.SetKey("@UI.UpgradeMax");
            expBar.FillAmount = 1f;
            return;
        }

        var need = common.upgradeExp[hero.level] * hero.data.cost / 100;
        txtExp.SetText(string.Create(CultureInfo.InvariantCulture, $"{hero.exp}/{need}"));
        expBar.FillAmount = need <= 0 ? 1f : Math.Clamp((float)hero.exp / need, 0f, 1f);
    }

    /// <summary>Every frame while shown: follow the unit, refresh, and answer the panel's keys.</summary>
    public void Tick(InputSnapshot input, bool keyboardTaken)
    {
        if (!Visible || build is null)
        {
            return;
        }

        if (build.isDead || !manager.engine.unitList.Contains(build))
        {
            Hide();
            return;
        }

        shiftHeld = input.IsKeyDown(Key.LeftShift);
        if (build.level != oldLevel)
        {
            UpdateInfo();
        }
        else
        {
            UpdateNumberInfo();
            if (!build.isHero && !AtMaxLevel)
            {
                RefreshUpgrade();
            }
        }

        if (!keyboardTaken && build.isHero && input.IsKeyPressed(moveKey))
        {
            ChooseMovePos();
            return;
        }

        if (!keyboardTaken && (input.IsKeyPressed(sellKey) || input.IsKeyPressed(Key.Backspace)))
        {
            Sell();
        }
    }

    public void Upgrade()
    {
        if (build is not null && Act(PlanAction.Upgrade))
        {
            UpdateInfo();
        }
    }

    public void UpgradeAll()
    {
        if (build is not null && Act(PlanAction.UpgradeAll))
        {
            UpdateInfo();
        }
    }

    /// <summary>Sells the shown building; the hero and the Base are never sold, so the panel stays.</summary>
    public void Sell()
    {
        if (build is null || build.isHero)
        {
            return;
        }

        if (Act(PlanAction.Sell))
        {
            Hide();
        }
    }

    /// <summary>Closes the panel and lets the player choose where the hero walks.</summary>
    public void ChooseMovePos()
    {
        if (build is not BaseHero hero || movePanel is null)
        {
            return;
        }

        Hide();
        movePanel.Show(hero, this);
    }

    public void PreTargetPrefer() => StepPrefer(-1);

    public void NextTargetPrefer() => StepPrefer(1);

    /// <summary>
    /// Turns the turret a quarter (previous: +π/2, next: −π/2, kept within one turn) or steps the target
    /// preference. The preference steps with a true modulo, so stepping back from the first choice
    /// reaches the last one instead of an index of −1.
    /// </summary>
    private void StepPrefer(int step)
    {
        if (build is null)
        {
            return;
        }

        var at = Cell;
        var prefer = (TargetPrefer)Mod((int)build.targetPrefer + step, targetPreferStrings.Length);
        BattleActions.Do(manager, build.data.settingType == 1 ? PlanAction.Turn(at.x, at.y, -step) : PlanAction.Prefer(at.x, at.y, prefer));
        UpdateInfo();
    }

    /// <summary>The shown building's cell, by which an action names it.</summary>
    private Coord Cell => new(build!.position.x, build.position.z);

    /// <summary>Acts on the shown building at its cell, so a recorded battle notes the action; true when it was done.</summary>
    private bool Act(Func<int, int, PlanAction> action)
    {
        var at = Cell;
        return BattleActions.Do(manager, action(at.x, at.y)) == null;
    }

    public static int Mod(int value, int divisor) => ((value % divisor) + divisor) % divisor;
}
