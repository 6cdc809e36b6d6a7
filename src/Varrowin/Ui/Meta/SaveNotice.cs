using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>After a save point of the panels: a save that could not be written is told on the message bar (the progress stays in memory).</summary>
public static class SaveNotice
{
    public static void Tell(Widget panel)
    {
        if (UserData.saveProblem is { } problem)
        {
            ToastBar.ShowMsg(panel.Texts().Format(problem.key, problem.path));
        }
    }
}
