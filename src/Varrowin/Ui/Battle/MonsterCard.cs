using System.Globalization;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>A small card of the monster clicked on the field: name, hit points, speed, how it moves and what holds it. It follows the monster until it dies or leaves.</summary>
public sealed class MonsterCard : Panel
{
    public static readonly string[] moveKeys = ["@UI.MoveWalk", "@UI.MoveFly", "@UI.MoveSwim", "@UI.MoveHover", "@UI.MoveJump"];

    public readonly Label txtName;
    public readonly Label txtHp;
    public readonly Label txtSpeed;
    public readonly Label txtMove;
    public readonly Label txtBuffs;
    public BaseMonster? monster;

    private readonly BattleManager manager;

    public MonsterCard(BattleManager manager)
        : base(-16, -24, 300, 196, Anchor.Right)
    {
        this.manager = manager;
        Name = "MonsterCard";
        BlocksPointer = true;
        txtName = Add(new Label { X = 16, Y = 12, Width = 268, Height = 32, FontSize = UiTheme.TextLarge, Color = UiTheme.Danger, Wrap = false });
        txtHp = AddRow("@UI.Hp", 52);
        txtSpeed = AddRow("@UI.MonsterSpeed", 84);
        txtMove = AddRow("@UI.MonsterMove", 116);
        txtBuffs = AddRow("@UI.MonsterBuffs", 148);
        Visible = false;
    }

    private Label AddRow(string key, float y)
    {
        Add(new Label(key) { X = 16, Y = y, Width = 110, Height = 28, Color = UiTheme.TextMuted, FontSize = UiTheme.TextSmall, Wrap = false });
        return Add(new Label { X = 126, Y = y, Width = 158, Height = 28, FontSize = UiTheme.TextSmall, Wrap = false });
    }

    public void Show(BaseMonster shown)
    {
        monster = shown;
        Visible = true;
        txtName.SetKey(shown.uiName);
        var move = (int)shown.moveType;
        txtMove.SetKey(move >= 0 && move < moveKeys.Length ? moveKeys[move] : shown.moveType.ToString());
        Refresh();
    }

    /// <summary>Every frame while shown: the numbers of now, or the card closes when its monster is gone.</summary>
    public void Tick()
    {
        if (!Visible || monster is null)
        {
            return;
        }

        if (monster.isDead || !manager.engine.unitList.Contains(monster))
        {
            Visible = false;
            monster = null;
            return;
        }

        Refresh();
    }

    private void Refresh()
    {
        var m = monster!;
        txtHp.SetText(string.Create(CultureInfo.InvariantCulture, $"{m.hp}/{m.GetMaxHp()}"));
        txtSpeed.SetText(((float)m.GetSpeed()).ToString("F2", CultureInfo.InvariantCulture));
        if (m.buffList.Count == 0)
        {
            txtBuffs.SetKey("@UI.NoBuffs");
            return;
        }

        var texts = this.Texts();
        var names = new List<string>();
        foreach (var buff in m.buffList)
        {
            var name = texts.Get(buff.data.uiName);
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }

        txtBuffs.SetText(string.Join(", ", names));
    }

    /// <summary>
    /// The living monster whose middle shows nearest to a window pixel, within <paramref name="reach"/>
    /// pixels; null when none does. Measured on the screen, so a flyer is found where it is drawn.
    /// </summary>
    public static BaseMonster? MonsterAt(BattleEngine engine, Func<System.Numerics.Vector3, System.Numerics.Vector2?> project, System.Numerics.Vector2 pixel, float reach)
    {
        BaseMonster? best = null;
        var bestDistance = reach * reach;
        foreach (var unit in engine.teams.Opponents(TeamType.Self))
        {
            if (unit is not BaseMonster { isDead: false } m)
            {
                continue;
            }

            var middle = new System.Numerics.Vector3((float)m.position.x, (float)m.position.y + (float)m.radius, (float)m.position.z);
            if (project(middle) is { } shown && System.Numerics.Vector2.DistanceSquared(shown, pixel) is var d && d < bestDistance)
            {
                bestDistance = d;
                best = m;
            }
        }

        return best;
    }
}
