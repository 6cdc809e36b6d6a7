using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>A building's or hero's numbers as a level-1 unit has them: strength, its first weapon's damage × shots a second, and range in tiles.</summary>
public static class BuildStats
{
    public static void Show(BuildData data, Label txtHp, Label txtDamage, Label txtRange)
    {
        txtHp.SetText(data.strength.ToString(CultureInfo.InvariantCulture));
        var weapon = data.weapons.Count > 0 ? Configs.GetWeapon(data.weapons[0]) : null;
        if (weapon is null)
        {
            txtDamage.SetText("-");
            txtRange.SetText("-");
            return;
        }

        txtDamage.SetKey("@UI.DamageFormat", weapon.damage, weapon.fireSpeed / 100f);
        txtRange.SetText((weapon.range / 100f).ToString("F1", CultureInfo.InvariantCulture));
    }

    /// <summary>A caption and its value on one line, the way the detail panels list numbers.</summary>
    public static Label Row(Widget parent, string key, float x, float y, float width)
    {
        parent.Add(new Label(key) { X = x, Y = y, Width = 110, Height = 30, Color = UiTheme.TextMuted, Wrap = false });
        return parent.Add(new Label { X = x + 116, Y = y, Width = width - 116, Height = 30, Wrap = false });
    }
}
