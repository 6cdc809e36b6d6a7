using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Up to <see cref="MaxVertices"/> world-space corners with their colors and triangles: one draw call.
/// Colors are RGBA bytes; alpha holds the opacity in 0 … 127, plus 128 for an unlit primitive.
/// </summary>
public sealed class GeometryChunk
{
    /// <summary>16-bit indices reach this many corners.</summary>
    public const int MaxVertices = 65535;

    /// <summary>Welded primitives have fewer than three triangles per corner.</summary>
    public const int MaxIndices = MaxVertices * 9;

    public Vector3[] Positions { get; } = new Vector3[MaxVertices];

    public uint[] Colors { get; } = new uint[MaxVertices];

    public ushort[] Indices { get; } = new ushort[MaxIndices];

    public int VertexCount { get; internal set; }

    public int IndexCount { get; internal set; }

    public static uint PackColor(Rgba c, bool unlit)
    {
        static uint Byte(float v, float scale) => (uint)Math.Clamp((int)MathF.Round(v * scale), 0, (int)scale);
        var alpha = Byte(c.A, 127f) + (unlit ? 128u : 0u);
        return Byte(c.R, 255f) | (Byte(c.G, 255f) << 8) | (Byte(c.B, 255f) << 16) | (alpha << 24);
    }
}
