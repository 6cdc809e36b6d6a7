using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>The six planes bounding what a camera sees, taken from its view-projection matrix.</summary>
internal readonly struct ViewFrustum
{
    private readonly Plane[] planes;

    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes = [Make(w + x), Make(w - x), Make(w + y), Make(w - y), Make(w + z), Make(w - z)];
    }

    /// <summary>Whether a sphere is at least partly inside.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        foreach (var p in planes)
        {
            if (Plane.DotCoordinate(p, center) < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
