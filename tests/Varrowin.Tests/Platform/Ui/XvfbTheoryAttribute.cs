using Varrowin.Tests.EndToEnd;

namespace Varrowin.Tests.Platform.Ui;

/// <summary>A theory that needs a virtual X display: reported as skipped, naming the packages, where xvfb-run is missing.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!ProgramRun.OnPath("xvfb-run")) Skip = "needs xvfb-run: apt-get install xvfb xauth";
    }
}
