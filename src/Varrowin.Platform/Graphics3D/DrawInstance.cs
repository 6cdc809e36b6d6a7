using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>One primitive to draw this frame, with its final color (tints and flash applied).</summary>
public readonly record struct DrawInstance(MeshKey Mesh, Matrix4x4 World, Rgba Color, bool Unlit);
