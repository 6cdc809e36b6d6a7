using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>Every instance of one mesh in one pass (solid or see-through): a single draw call.</summary>
public sealed class InstanceBatch(MeshKey mesh, bool transparent)
{
    private Matrix4x4[] instances = new Matrix4x4[64];

    public MeshKey Mesh { get; } = mesh;

    public bool Transparent { get; } = transparent;

    public int Count { get; private set; }

    /// <summary>Packed instances (see <see cref="InstancePacking"/>); the first <see cref="Count"/> are live.</summary>
    public Matrix4x4[] Instances => instances;

    public void Add(in Matrix4x4 packed)
    {
        if (Count == instances.Length)
        {
            Array.Resize(ref instances, instances.Length * 2);
        }

        instances[Count++] = packed;
    }

    public void Clear() => Count = 0;
}
