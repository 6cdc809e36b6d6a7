using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Services;

namespace Varrowin.Battle;

/// <summary>Shows a refusal's localised text on the scene's message bar.</summary>
public sealed class ToastMessageBar : IMessageBar
{
    private readonly Localiser localiser;

    public ToastMessageBar(Localiser localiser)
    {
        this.localiser = localiser;
    }

    public void ShowMsg(string key) => ToastBar.ShowMsg(localiser.Get(key));
}
