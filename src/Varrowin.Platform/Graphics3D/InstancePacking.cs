using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// How one drawn primitive travels to the GPU: its world matrix in OpenGL's column order, with the
/// colour riding in the bottom row that an affine transform leaves as (0, 0, 0, 1). The lit shader reads
/// the colour back and restores that row, so a single per-instance matrix carries both. An unlit
/// instance carries its alpha plus 2.
/// </summary>
public static class InstancePacking
{
    public static Matrix4x4 Pack(in Matrix4x4 world, Rgba color, bool unlit)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A + (unlit ? 2f : 0f);
        return m;
    }

    public static (Matrix4x4 World, Rgba Color, bool Unlit) Unpack(in Matrix4x4 packed)
    {
        var unlit = packed.M44 >= 1.5f;
        var color = new Rgba(packed.M41, packed.M42, packed.M43, packed.M44 - (unlit ? 2f : 0f));
        var m = packed;
        m.M41 = 0f;
        m.M42 = 0f;
        m.M43 = 0f;
        m.M44 = 1f;
        return (Matrix4x4.Transpose(m), color, unlit);
    }
}
