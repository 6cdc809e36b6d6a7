using System.Globalization;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>A building's or hero's numbers as it enters a battle: maximum hit points, its first weapon's damage × shots a second, and range in tiles.</summary>
public static class BuildStats
{
    public static void Show(BuildNumbers numbers, Label txtHp, Label txtDamage, Label txtRange)
    {
        txtHp.SetText(numbers.maxHp.ToString(CultureInfo.InvariantCulture));
        if (!numbers.hasWeapon)
        {
            txtDamage.SetText("-");
            txtRange.SetText("-");
            return;
        }

        txtDamage.SetKey("@UI.DamageFormat", numbers.damage, (float)numbers.fireSpeed);
        txtRange.SetText(((float)numbers.range).ToString("F1", CultureInfo.InvariantCulture));
    }

    /// <summary>A caption and its value on one line, the way the detail panels list numbers.</summary>
    public static Label Row(Widget parent, string key, float x, float y, float width)
    {
        parent.Add(new Label(key) { X = x, Y = y, Width = 110, Height = 30, Color = UiTheme.TextMuted, Wrap = false });
        return parent.Add(new Label { X = x + 116, Y = y, Width = width - 116, Height = 30, Wrap = false });
    }
}
