namespace Varrowin.Tests.Platform.Graphics3D;

/// <summary>
/// The render window tests run on their own: "xvfb-run -a" picks its display number by looking for a
/// free one, and two started at the same moment can pick the same, leaving one program without a display.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderWindowCollection
{
    public const string Name = "Render window";
}
