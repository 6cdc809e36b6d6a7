namespace Varrowin.Presentation;

/// <summary>A picture that does something every rendered frame.</summary>
public interface IFrameView
{
    /// <summary>One frame of <paramref name="dt"/> seconds; false when the picture is finished and is dropped from the frame list.</summary>
    bool Tick(float dt);
}
