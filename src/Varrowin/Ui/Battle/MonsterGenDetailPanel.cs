using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>The panel of a selected monster nest: which monsters it will send tonight, and how many of each.</summary>
public sealed class MonsterGenDetailPanel : Panel
{
    public MonsterGenerator? monsterGenerator;
    public readonly StackPanel container;

    /// <summary>Scales the selection ring under the selected cell (a nest has no range, so 0).</summary>
    public Action<float>? setSelectionRange;

    public MonsterGenDetailPanel()
        : base(-16, -24, 320, 300, Anchor.Right)
    {
        Name = "MonsterGenDetailPanel";
        BlocksPointer = true;
        Add(new Label("@UI.MonsterGen") { X = 16, Y = 14, Width = 288, Height = 32, FontSize = UiTheme.TextLarge, Wrap = false });
        container = Add(new StackPanel { X = 16, Y = 56, Width = 288, Height = 230 });
        Visible = false;
    }

    public void Show(MonsterGenerator generator)
    {
        Visible = true;
        monsterGenerator = generator;
        setSelectionRange?.Invoke(0f);
        Refresh();
    }

    /// <summary>One entry per monster name in first-seen order, counted over the list and its repeats.</summary>
    public void Refresh()
    {
        if (monsterGenerator is null)
        {
            return;
        }

        var counts = new List<(string name, int count)>();
        foreach (var name in monsterGenerator.data.monsters)
        {
            if (string.IsNullOrEmpty(name))
            {
                continue;
            }

            var i = counts.FindIndex(c => c.name == name);
            if (i < 0)
            {
                counts.Add((name, 1));
            }
            else
            {
                counts[i] = (name, counts[i].count + 1);
            }
        }

        container.ClearChildren();
        foreach (var (name, count) in counts)
        {
            container.Add(new ItemMonsterGen(container.Width)).Init(name, monsterGenerator.data.repeat * count);
        }

        Height = 70 + (counts.Count * (ItemMonsterGen.RowHeight + 8));
    }
}
