using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Reads an object into the state the plain way: every <see cref="StateField"/> fetched through
/// reflection at every read, boxed, and written by a switch on its kind, references placed by
/// searching the engine's lists (not by the marks the hash stamps). Slow, but plainly right:
/// it reads the classes the generated readers do not know, and the tests hold those readers to it.
/// </summary>
public static class ReflectedStateReader
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<StateField>> Fields = new();

    /// <summary>The object's class's name, then its fields, from place at on, at the depth it is met; the place after them.</summary>
    public static int Read(StateReader r, object item, int at, int depth)
    {
        var type = item.GetType();
        at = r.Text(type.Name, at);
        foreach (var f in Fields.GetOrAdd(type, StateField.Of))
        {
            var value = f.field.GetValue(item);
            if (f.kind != StateKind.List)
            {
                at = Value(r, f.kind, value, at, depth);
            }
            else if (value is IList list)
            {
                at = r.One(at, list.Count);
                foreach (var element in list)
                {
                    at = Value(r, f.element, element, at, depth);
                }
            }
            else
            {
                at = r.One(at, -1);
            }
        }

        return at;
    }

    private static int Value(StateReader r, StateKind kind, object? value, int at, int depth)
    {
        if (value == null)
        {
            return r.One(at, -1);
        }

        var engine = r.Engine;
        return kind switch
        {
            StateKind.Int => r.One(at, (int)value),
            StateKind.Long => r.One(at, (long)value),
            StateKind.UInt => r.One(at, (uint)value),
            StateKind.Bool => r.One(at, (bool)value ? 1 : 0),
            StateKind.Enum => r.One(at, Convert.ToInt64(value, CultureInfo.InvariantCulture)),
            StateKind.Fixed => r.One(at, ((Fixed)value).raw),
            StateKind.Vec3 => Raws(r, at, ((FixedVec3)value).x, ((FixedVec3)value).y, ((FixedVec3)value).z),
            StateKind.Vec2 => Raws(r, at, ((FixedVec2)value).x, ((FixedVec2)value).y),
            StateKind.Coord or StateKind.NullableCoord => r.CoordOrNone((Coord)value, at),
            StateKind.String => r.Text((string)value, at),
            StateKind.Unit => r.One(at, engine.unitList.IndexOf((BaseUnit)value)),
            StateKind.Bullet => r.One(at, engine.bulletList.IndexOf((BaseBullet)value)),
            StateKind.Generator => r.One(at, engine.monsterGeneratorList.IndexOf((MonsterGenerator)value)),
            StateKind.Owned => r.Owned(value, at, depth),

            // Configuration records and anything else shared: only whether it is there.
            _ => r.One(at, 1),
        };
    }

    private static int Raws(StateReader r, int at, params ReadOnlySpan<Fixed> parts)
    {
        foreach (var part in parts)
        {
            at = r.One(at, part.raw);
        }

        return at;
    }
}
