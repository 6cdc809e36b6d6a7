using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>Up to <see cref="MaxVertices"/> world-space, already lit corners with their triangles: one draw call.</summary>
public sealed class GeometryChunk
{
    /// <summary>16-bit indices reach this many corners.</summary>
    public const int MaxVertices = 65535;

    /// <summary>A face of n corners takes 3 (n − 2) indices: never three per corner.</summary>
    public const int MaxIndices = MaxVertices * 3;

    public Vector3[] Positions { get; } = new Vector3[MaxVertices];

    /// <summary>RGBA bytes.</summary>
    public uint[] Colors { get; } = new uint[MaxVertices];

    public ushort[] Indices { get; } = new ushort[MaxIndices];

    public int VertexCount { get; internal set; }

    public int IndexCount { get; internal set; }

    public static uint PackColor(float r, float g, float b, float a)
    {
        static uint Byte(float v) => (uint)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
        return Byte(r) | (Byte(g) << 8) | (Byte(b) << 16) | (Byte(a) << 24);
    }
}
