namespace Varrowin.Platform.Graphics3D;

/// <summary>A view template or palette that cannot be used; the message names the file and the field.</summary>
public sealed class ViewTemplateException(string message) : Exception(message);
