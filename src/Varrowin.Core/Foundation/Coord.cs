namespace Varrowin.Core.Foundation;

/// <summary>A grid cell; cell (x, y) lies at world (x, 0, y).</summary>
public struct Coord : IEquatable<Coord>
{
    public int x;
    public int y;

    public Coord(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Each component to the nearest integer, halves to the even neighbour.</summary>
    public Coord(float x, float y)
    {
        this.x = (int)MathF.Round(x, MidpointRounding.ToEven);
        this.y = (int)MathF.Round(y, MidpointRounding.ToEven);
    }

    /// <summary>Each component through <see cref="Fixed.Round"/> (halves to even).</summary>
    public Coord(Fixed x, Fixed y)
    {
        this.x = (int)Fixed.Round(x);
        this.y = (int)Fixed.Round(y);
    }

    public readonly bool EqualTo(Coord c) => x == c.x && y == c.y;

    public readonly bool Equals(Coord other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Coord other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(Coord a, Coord b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Coord a, Coord b) => !(a == b);

    public static Coord operator +(Coord a, Coord b) => new(a.x + b.x, a.y + b.y);

    public static Coord operator -(Coord a, Coord b) => new(a.x - b.x, a.y - b.y);

    public override readonly string ToString() => $"({x}, {y})";
}
