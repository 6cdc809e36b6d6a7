using System.Numerics;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Every live particle of a scene, moved and aged in one place. Cosmetic only: it draws from its own
/// random source, never the battle's.
/// </summary>
public sealed class ParticleSystem(int capacity = 6000, int seed = 12345)
{
    private readonly Particle[] particles = new Particle[capacity];
    private readonly Random random = new(seed);

    public int Count { get; private set; }

    /// <summary>How fast particles live and emitters throw (the game speed); 1 is real time.</summary>
    public float Speed { get; set; } = 1f;

    public int Capacity => particles.Length;

    /// <summary>Throws <paramref name="count"/> particles from <paramref name="position"/>.</summary>
    public void Burst(ParticleStyle style, Vector3 position, int count) => Emit(style, Matrix4x4.CreateTranslation(position), count);

    /// <summary>Throws particles from a node's frame: its origin, with the style's direction turned by it. Beyond capacity the extra are dropped.</summary>
    public void Emit(ParticleStyle style, Matrix4x4 frame, int count)
    {
        var origin = frame.Translation;
        var direction = Vector3.TransformNormal(style.Direction, frame);
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        for (var i = 0; i < count && Count < particles.Length; i++)
        {
            var offset = style.Area * new Vector3(Signed(), Signed(), Signed());
            particles[Count++] = new Particle
            {
                Style = style,
                Position = origin + offset,
                Velocity = InCone(direction, style.Spread) * Between(style.SpeedMin, style.SpeedMax),
                Life = Between(style.LifetimeMin, style.LifetimeMax),
                Axis = Vector3.Normalize(new Vector3(Signed(), Signed(), Signed()) + new Vector3(0.01f, 0.02f, 0.03f)),
                Angle = Between(0f, 360f),
            };
        }
    }

    public void Update(float dt)
    {
        dt *= Speed;
        for (var i = 0; i < Count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--Count];
                particles[Count] = default;
                continue;
            }

            p.Velocity.Y -= p.Style.Gravity * dt;
            if (p.Style.Drag > 0f)
            {
                p.Velocity *= MathF.Max(0f, 1f - p.Style.Drag * dt);
            }

            p.Position += p.Velocity * dt;
            p.Angle += p.Style.Spin * dt;
            i++;
        }
    }

    public void Clear()
    {
        Array.Clear(particles, 0, Count);
        Count = 0;
    }

    /// <summary>The particle's drawing this frame: its mesh, world matrix, color and lighting.</summary>
    internal (MeshKey Mesh, Matrix4x4 World, Rgba Color, bool Unlit) Instance(int index)
    {
        ref readonly var p = ref particles[index];
        var t = p.Age / p.Life;
        var size = p.Style.SizeStart + (p.Style.SizeEnd - p.Style.SizeStart) * t;
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromAxisAngle(p.Axis, p.Angle * Euler.DegToRad) * Matrix4x4.CreateTranslation(p.Position);
        return (MeshKey.For(p.Style.Shape, 6), world, Rgba.Lerp(p.Style.ColorStart, p.Style.ColorEnd, t), p.Style.Unlit);
    }

    /// <summary>Position and age of a live particle, for checks.</summary>
    public (Vector3 Position, float Age, float Life) Peek(int index) => (particles[index].Position, particles[index].Age, particles[index].Life);

    private float Between(float min, float max) => min + (max - min) * random.NextSingle();

    private float Signed() => random.NextSingle() * 2f - 1f;

    private Vector3 InCone(Vector3 axis, float spreadDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * Euler.DegToRad);
        var cos = 1f - random.NextSingle() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = random.NextSingle() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private struct Particle
    {
        public ParticleStyle Style;
        public Vector3 Position;
        public Vector3 Velocity;
        public Vector3 Axis;
        public float Age;
        public float Life;
        public float Angle;
    }
}
