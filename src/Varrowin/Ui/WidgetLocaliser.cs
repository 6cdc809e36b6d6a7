using Varrowin.Platform.Localisation;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui;

/// <summary>The texts a widget's screen shows, for panels that compose a line from several keys.</summary>
public static class WidgetLocaliser
{
    /// <summary>The screen's localiser, or the program's own while the widget is not on a screen yet.</summary>
    public static Localiser Texts(this Widget widget) => widget.Root?.Localiser ?? Localiser.Current;
}
