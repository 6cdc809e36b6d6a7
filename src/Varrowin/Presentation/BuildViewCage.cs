namespace Varrowin.Presentation;

/// <summary>A cage or a trap: it plays "Reset" when it is armed again.</summary>
public sealed class BuildViewCage(ViewFactory factory, Platform.Graphics3D.ModelNode model) : BuildView(factory, model)
{
    public void Reset() => Play("Reset");

    public override void Rearm() => Reset();
}
