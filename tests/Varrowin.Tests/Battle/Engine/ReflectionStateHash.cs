using System.Collections;
using System.Globalization;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>
/// The state hash read the way the game first read it: every field fetched by reflection at every
/// call, boxed, and folded by a switch on its kind, references placed by searching the engine's
/// lists. Slow, but plainly right; the game's generated readers must fold every state alike.
/// </summary>
public static class ReflectionStateHash
{
    public static long Compute(BattleManager manager) => BattleStateHash.Compute(manager, type => Reader(manager.engine, type));

    public static long Of(BattleManager manager, object item) =>
        BattleStateHash.Compute(manager, type => Reader(manager.engine, type), item);

    private static Action<BattleStateHash, object> Reader(BattleEngine engine, Type type)
    {
        var fields = StateField.Of(type);
        return (hasher, item) =>
        {
            foreach (var f in fields)
            {
                var value = f.field.GetValue(item);
                if (f.kind != StateKind.List)
                {
                    Fold(hasher, engine, f.kind, value);
                }
                else if (value is IList list)
                {
                    hasher.Add(list.Count);
                    foreach (var element in list)
                    {
                        Fold(hasher, engine, f.element, element);
                    }
                }
                else
                {
                    hasher.Add(-1);
                }
            }
        };
    }

    private static void Fold(BattleStateHash hasher, BattleEngine engine, StateKind kind, object? value)
    {
        if (value == null)
        {
            hasher.Add(-1);
            return;
        }

        switch (kind)
        {
            case StateKind.Int:
                hasher.Add((int)value);
                break;
            case StateKind.Long:
                hasher.Add((long)value);
                break;
            case StateKind.UInt:
                hasher.Add((uint)value);
                break;
            case StateKind.Bool:
                hasher.Add((bool)value ? 1 : 0);
                break;
            case StateKind.Enum:
                hasher.Add(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case StateKind.Fixed:
                hasher.Add(((Fixed)value).raw);
                break;
            case StateKind.Vec3:
                var v = (FixedVec3)value;
                hasher.Add(v.x.raw);
                hasher.Add(v.y.raw);
                hasher.Add(v.z.raw);
                break;
            case StateKind.Vec2:
                var w = (FixedVec2)value;
                hasher.Add(w.x.raw);
                hasher.Add(w.y.raw);
                break;
            case StateKind.Coord:
            case StateKind.NullableCoord:
                var c = (Coord)value;
                hasher.Add(c.x);
                hasher.Add(c.y);
                break;
            case StateKind.String:
                var text = (string)value;
                hasher.Add(text.Length);
                foreach (var ch in text)
                {
                    hasher.Add(ch);
                }

                break;
            case StateKind.Unit:
                hasher.Add(engine.unitList.IndexOf((BaseUnit)value));
                break;
            case StateKind.Bullet:
                hasher.Add(engine.bulletList.IndexOf((BaseBullet)value));
                break;
            case StateKind.Generator:
                hasher.Add(engine.monsterGeneratorList.IndexOf((MonsterGenerator)value));
                break;
            case StateKind.Owned:
                hasher.FoldOwned(value);
                break;
            default:
                // Configuration records and anything else shared: only whether it is there.
                hasher.Add(1);
                break;
        }
    }
}
