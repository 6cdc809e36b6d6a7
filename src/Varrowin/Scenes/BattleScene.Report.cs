using System.Globalization;
using System.Numerics;
using Varrowin.Core.Foundation;
using Varrowin.Core.Meta;

namespace Varrowin.Scenes;

/// <summary>
/// Tells an automated check, through the host's report, where things are in window pixels (the build
/// bar's items, a free cell near the base, the upgrade, pause and pause menu's home buttons, the tech pick's buttons, the fail
/// panel's video revive and the sponsor break's buttons) and what changed (the purse, the selected
/// building's level with the damage its panel shows beside the damage its hits do, the battle's outcome).
/// </summary>
public sealed partial class BattleScene
{
    private (int width, int height) reportedFor;
    private int reportedCoin = int.MinValue;
    private string reportedDetail = "";
    private bool cellReported;
    private bool reportedGuide;
    private bool reportedTech;
    private bool reportedPause;
    private bool reportedFail;
    private string reportedBreak = "";
    private Core.Battle.Engine.BattleOutcome reportedOutcome;

    private void Report()
    {
        var size = (Host.ScreenWidth, Host.ScreenHeight);
        if (size != reportedFor)
        {
            reportedFor = size;
            Ui.Layout();
            foreach (var item in buildBar.itemList)
            {
                ReportPixel("item " + item.buildId, item.Bounds.Centre * Ui.CanvasScale);
            }

            ReportPixel("button Pause", buttonPause.Bounds.Centre * Ui.CanvasScale);

            cellReported = false;
        }

        // The loading mask still covers the screen in the first frames; the cell waits until the map shows.
        if (!cellReported && FreeCellNearBase() is { } cell && Project(new Vector3(cell.x, 0f, cell.y)) is { } pixel)
        {
            cellReported = true;
            ReportPixel(string.Create(CultureInfo.InvariantCulture, $"cell {cell.x} {cell.y}"), pixel);
            Host.Report($"battle ready {size.Item1}x{size.Item2}");
        }

        if (manager.engine.coin != reportedCoin)
        {
            reportedCoin = manager.engine.coin;
            Host.Report(string.Create(CultureInfo.InvariantCulture, $"coin {reportedCoin}"));
        }

        if (guidePanel.Visible != reportedGuide)
        {
            reportedGuide = guidePanel.Visible;
            if (reportedGuide)
            {
                Ui.Layout();
                ReportPixel("button GuideClose", guidePanel.btnClose.Bounds.Centre * Ui.CanvasScale);
                Host.Report(string.Create(CultureInfo.InvariantCulture, $"guide {manager.guideProgress}"));
            }
        }

        ReportTechPick();
        if (pausePanel.Visible != reportedPause)
        {
            reportedPause = pausePanel.Visible;
            if (reportedPause)
            {
                Ui.Layout();
                ReportPixel("button PauseHome", pausePanel.btnHome.Bounds.Centre * Ui.CanvasScale);
            }
        }

        ReportEnd();
        ReportSkills();
        // The damage as the panel shows it, and as the building's hits land, so a check can compare the two.
        var detail = buildDetailPanel.Visible && buildDetailPanel.build is { } build
            ? string.Create(CultureInfo.InvariantCulture, $"detail {build.name} level {build.level} shows {buildDetailPanel.txtDamage.Text.Replace(' ', '_')} hits {(build.weapons.Count > 0 ? build.weapons[0].GetDamage() : 0)}")
            : "";
        if (detail != reportedDetail)
        {
            reportedDetail = detail;
            if (detail.Length > 0)
            {
                Ui.Layout();
                ReportPixel("button Upgrade", buildDetailPanel.btnUpgrade.Bounds.Centre * Ui.CanvasScale);
                Host.Report(detail);
            }
        }
    }

    private void ReportEnd()
    {
        if (manager.outcome != reportedOutcome)
        {
            reportedOutcome = manager.outcome;
            Host.Report("outcome " + reportedOutcome);
        }

        if (failPanel.Visible != reportedFail)
        {
            reportedFail = failPanel.Visible;
            if (reportedFail)
            {
                Ui.Layout();
                ReportPixel("button AdRevive", failPanel.btnAdRevive.Bounds.Centre * Ui.CanvasScale);
                Host.Report("fail shown");
            }
        }

        var sponsor = Ui.Find("SponsorBreak") as Ads.SponsorBreakPanel;
        var button = sponsor is null ? null : sponsor.btnClose.Visible ? sponsor.btnClose : sponsor.btnSkip.Visible ? sponsor.btnSkip : null;
        var shown = button?.Name ?? (sponsor is null ? "" : "break");
        if (shown != reportedBreak)
        {
            reportedBreak = shown;
            if (button is not null)
            {
                Ui.Layout();
                ReportPixel("button " + button.Name, button.Bounds.Centre * Ui.CanvasScale);
            }

            Host.Report("sponsor " + (shown.Length == 0 ? "gone" : shown));
        }
    }

    /// <summary>The day's pick once it takes clicks ("tech-pick 0" buildings, "tech-pick 1" a chip) with its buttons, and its close.</summary>
    private void ReportTechPick()
    {
        if (techPanel.Visible == reportedTech)
        {
            return;
        }

        if (reportedTech)
        {
            reportedTech = false;
            Host.Report("tech-pick closed");
            return;
        }

        // The first day's pick opens under the loading mask: its buttons are told once they take clicks.
        Ui.Layout();
        if (Ui.WidgetAt(techPanel.btnHide.Bounds.Centre) != techPanel.btnHide)
        {
            return;
        }

        reportedTech = true;
        var buttons = new List<Platform.Ui.Widget> { techPanel.btnChooseBuilds, techPanel.btnHide };
        buttons.AddRange(techPanel.techBuildItems.Select(i => i.btnReroll));
        buttons.AddRange(techPanel.techChipItems.SelectMany(i => new[] { i.btnChoose, i.btnReroll }));
        foreach (var button in buttons.Where(b => b.IsShown))
        {
            ReportPixel("button " + button.Name, button.Bounds.Centre * Ui.CanvasScale);
        }

        Host.Report(string.Create(CultureInfo.InvariantCulture, $"tech-pick {manager.techPick.type}"));
    }

    private void ReportPixel(string what, Vector2 pixel) =>
        Host.Report(string.Create(CultureInfo.InvariantCulture, $"{what} {pixel.X:F0} {pixel.Y:F0}"));

    /// <summary>The open ground cell closest to the base where a tower may stand and that no widget covers.</summary>
    internal Coord? FreeCellNearBase()
    {
        var centre = BaseCentre();
        Coord? best = null;
        var bestDistance = float.MaxValue;
        for (var y = 0; y < map.height; y++)
        {
            for (var x = 0; x < map.width; x++)
            {
                if (!map.IsTileCanBuild(x, y, false, false) || manager.engine.unitList.Exists(u => new Coord(u.position.x, u.position.z).EqualTo(new Coord(x, y))))
                {
                    continue;
                }

                if (Project(new Vector3(x, 0f, y)) is not { } pixel || Ui.WidgetAt(Ui.ToCanvas(pixel)) is not null)
                {
                    continue;
                }

                var distance = Vector2.DistanceSquared(new Vector2(x, y), new Vector2(centre.X, centre.Z));
                if (distance is > 1.5f and < 30f && distance < bestDistance)
                {
                    bestDistance = distance;
                    best = new Coord(x, y);
                }
            }
        }

        return best;
    }
}
