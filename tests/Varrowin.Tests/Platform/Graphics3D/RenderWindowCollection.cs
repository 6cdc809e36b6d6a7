namespace Varrowin.Tests.Platform.Graphics3D;

/// <summary>
/// The render window tests run one at a time and apart from the other window tests: they share one
/// display slot (<see cref="EndToEnd.ProgramRun.XvfbOptions"/>), and two programs started at the same
/// moment on it could race for the same display number.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderWindowCollection
{
    public const string Name = "Render window";
}
