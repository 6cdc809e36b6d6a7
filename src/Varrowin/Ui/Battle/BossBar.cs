using System.Globalization;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The boss's bar under the wave display (and under the banner of a hit on the base): its name, its hit points in figures and a bar of its
/// remaining health. It shows while the boss of a boss battle lives and hides when it falls, when it
/// retreats, or when a revive ends the boss battle.
/// </summary>
public sealed class BossBar : Panel
{
    public static readonly UiColor barColor = new(214, 58, 70);

    public readonly Label txtName;
    public readonly Label txtHp;
    public readonly Image imgBar;
    public readonly Image hpBar;
    public BaseMonster? boss;

    private readonly BattleManager manager;
    private int shownHp = -1;
    private int shownMaxHp = -1;

    public BossBar(BattleManager manager)
        : base(0, 146, 560, 52, Anchor.Top)
    {
        this.manager = manager;
        Name = "BossBar";
        txtName = Add(new Label { X = 18, Y = 2, Width = 330, Height = 26, Wrap = false, Color = UiTheme.Accent });
        txtHp = Add(new Label { X = -18, Y = 2, Width = 180, Height = 26, Anchor = Anchor.TopRight, Align = TextAlign.Right, Wrap = false });
        imgBar = Add(new Image("", 0, -9, 524, 12, Anchor.Bottom) { Tint = UiTheme.Track, CornerRadius = 6 });
        hpBar = imgBar.Add(new Image(anchor: Anchor.Fill) { Tint = barColor, CornerRadius = 6, FillMode = FillMode.Horizontal });
        Visible = false;
    }

    public void EnterBossBattle(BaseMonster monster)
    {
        boss = monster;
        txtName.SetKey(monster.uiName);
        shownHp = shownMaxHp = -1;
        Tick();
    }

    public void Tick()
    {
        var live = boss is { isDead: false } && manager.engine.isBossBattle && manager.engine.boss == boss;
        Visible = live;
        if (!live)
        {
            return;
        }

        var max = Math.Max(1, boss!.GetMaxHp());
        hpBar.FillAmount = Math.Clamp((float)boss.hp / max, 0f, 1f);
        if (boss.hp != shownHp || max != shownMaxHp)
        {
            shownHp = boss.hp;
            shownMaxHp = max;
            txtHp.SetText(string.Create(CultureInfo.InvariantCulture, $"{shownHp} / {shownMaxHp}"));
        }
    }
}
