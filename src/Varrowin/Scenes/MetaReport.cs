using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Meta;

namespace Varrowin.Scenes;

/// <summary>Tells an automated check where the open team, hero and shop panels' buttons and items are, in window pixels, whenever what they show changes.</summary>
public static class MetaReport
{
    public static void Panels(Host host, UiRoot ui, CollectionMenu collection)
    {
        if (!host.IsReporting || LoadingMask.ins is { Visible: true })
        {
            return;
        }

        ui.Layout();
        var changed = collection.ChangedWidgets();
        foreach (var widget in changed)
        {
            var centre = widget.Bounds.Centre * ui.CanvasScale;
            host.Report($"meta {widget.Name} {centre.X:F0} {centre.Y:F0}");
        }

        if (changed.Count > 0)
        {
            host.Report("meta shown");
        }
    }
}
