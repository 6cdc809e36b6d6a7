using System.Globalization;
using System.Numerics;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Scenes;

/// <summary>
/// What an automated check needs to cast an ultimate skill by hand, through the host's report: where
/// each shown skill button is and whether it is ready, the living enemy nearest the base on a cell no
/// widget covers, and after a cast the hit points and frozen count of the enemies the cast's area held.
/// </summary>
public sealed partial class BattleScene
{
    private readonly List<BaseMonster> castArea = [];
    private readonly Dictionary<BaseUltimateSkill, string> reportedSkills = [];
    private string reportedEnemy = "";
    private string reportedArea = "";
    private string castSkill = "";

    /// <summary>Notes the enemies standing in the area of a cast the moment it is made.</summary>
    private void WatchCastArea(BaseUltimateSkill skill, Coord cell)
    {
        castSkill = skill.data.name;
        reportedArea = "";
        castArea.Clear();
        var reach = castSkillPanel.AreaRadius;
        foreach (var unit in manager.engine.unitList)
        {
            if (unit is BaseMonster { isDead: false } monster
                && Vector2.Distance(new Vector2((float)monster.position.x, (float)monster.position.z), new Vector2(cell.x, cell.y)) <= reach)
            {
                castArea.Add(monster);
            }
        }
    }

    private void ReportSkills()
    {
        if (!Host.IsReporting)
        {
            return;
        }

        foreach (var button in ultimateSkillRow.buttons)
        {
            if (!button.Visible || !ultimateSkillRow.Visible || button.ultimateSkill is not { } skill)
            {
                continue;
            }

            var state = skill.data.name + (skill.isReady ? " ready" : " charging");
            if (!reportedSkills.TryGetValue(skill, out var last) || last != state)
            {
                reportedSkills[skill] = state;
                Ui.Layout();
                ReportPixel("skill " + state, button.Bounds.Centre * Ui.CanvasScale);
            }
        }

        ReportNearestEnemy();
        ReportCastArea();
    }

    // The cell a click reaches: the pixel of the enemy's cell must be on the screen, under no widget.
    private void ReportNearestEnemy()
    {
        var centre = BaseCentre();
        var line = "";
        var best = float.MaxValue;
        foreach (var unit in manager.engine.unitList)
        {
            if (unit is not BaseMonster { isDead: false } monster)
            {
                continue;
            }

            var cell = new Coord(monster.position.x, monster.position.z);
            var distance = Vector2.DistanceSquared(new Vector2(cell.x, cell.y), new Vector2(centre.X, centre.Z));
            if (distance < best && Project(new Vector3(cell.x, 0f, cell.y)) is { } pixel && OnScreen(pixel) && Ui.WidgetAt(Ui.ToCanvas(pixel)) is null)
            {
                best = distance;
                line = string.Create(CultureInfo.InvariantCulture, $"enemy {cell.x} {cell.y} {pixel.X:F0} {pixel.Y:F0}");
            }
        }

        if (line.Length > 0 && line != reportedEnemy)
        {
            reportedEnemy = line;
            Host.Report(line);
        }
    }

    private bool OnScreen(Vector2 pixel) => pixel.X >= 0f && pixel.Y >= 0f && pixel.X < Host.ScreenWidth && pixel.Y < Host.ScreenHeight;

    private void ReportCastArea()
    {
        if (castSkill.Length == 0)
        {
            return;
        }

        var hp = 0;
        var frozen = 0;
        foreach (var monster in castArea)
        {
            hp += monster.isDead ? 0 : Math.Max(monster.hp, 0);
            frozen += !monster.isDead && monster.HaveBuff("Frozen") ? 1 : 0;
        }

        var line = string.Create(CultureInfo.InvariantCulture, $"area {castSkill} enemies {castArea.Count} hp {hp} frozen {frozen}");
        if (line != reportedArea)
        {
            reportedArea = line;
            Host.Report(line);
        }
    }
}
