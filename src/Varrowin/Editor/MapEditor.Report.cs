using System.Globalization;
using System.Numerics;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Editor;

/// <summary>
/// Tells an automated check, through the host's report, where things are in window pixels (the buttons and
/// fields, the palette's items, every cell's centre not under a widget) whenever the view or the palette moves, and what the map holds after each change.
/// </summary>
public sealed partial class MapEditor
{
    private (int, int, Vector3, float, int, int, int, bool) reportedView;
    private string reportedMap = "";
    private bool reportedReady;

    private void Report()
    {
        if (!Host.IsReporting)
        {
            return;
        }

        // The loading mask covers the screen in the first frames; the cells wait until the map shows.
        var masked = LoadingMask.ins is { Visible: true };
        var view = (Host.ScreenWidth, Host.ScreenHeight, cameraHandler.position, cameraHandler.scale, tabIndex, mapData.width, mapData.height, masked);
        if (view != reportedView)
        {
            reportedView = view;
            Ui.Layout();
            foreach (var widget in ReportedWidgets())
            {
                ReportPixel((widget is TextInput ? "field " : "button ") + widget.Name, widget.Bounds.Centre * Ui.CanvasScale);
            }

            foreach (var item in itemList)
            {
                ReportPixel("item " + item.Name, item.Bounds.Centre * Ui.CanvasScale);
            }

            if (masked)
            {
                return;
            }

            for (var y = 0; y < mapData.height; y++)
            {
                for (var x = 0; x < mapData.width; x++)
                {
                    if (PixelOf(x, y) is { } pixel && CellInMap(pixel) is { } c && c.x == x && c.y == y && Ui.WidgetAt(pixel / Ui.CanvasScale) is null or UiRoot)
                    {
                        ReportPixel(string.Create(CultureInfo.InvariantCulture, $"cell {x} {y}"), pixel);
                    }
                }
            }

            if (!reportedReady)
            {
                reportedReady = true;
                Host.Report(string.Create(CultureInfo.InvariantCulture, $"editor ready {Host.ScreenWidth}x{Host.ScreenHeight}"));
            }
        }

        var contents = string.Create(CultureInfo.InvariantCulture, $"map {mapData.width}x{mapData.height} tiles {mapData.map.Count(t => t != 0)} objects {mapData.objs.Count} generators {mapData.monGens.Count} waves {mapData.wave}");
        if (contents != reportedMap)
        {
            reportedMap = contents;
            Host.Report(contents);
        }
    }

    private IEnumerable<Widget> ReportedWidgets() =>
        [btnPlay, btnTab, btnDelete, btnNew, btnSave, btnOpen, btnLoad, btnCopy, btnUndo, btnRedo, btnBack, btnWaves, btnCheck, wavesPanel.btnAdd,
            inputWidth, inputHeight, inputName, wavesPanel.inputCoin, wavesPanel.inputWaves];

    private void ReportPixel(string what, Vector2 pixel) =>
        Host.Report(string.Create(CultureInfo.InvariantCulture, $"{what} {pixel.X:F0} {pixel.Y:F0}"));
}
