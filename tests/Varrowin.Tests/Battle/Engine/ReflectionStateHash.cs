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
    public static long Compute(BattleManager manager) => Run<LaneStateFold>(manager, null);

    public static long Of(BattleManager manager, object item) => Run<LaneStateFold>(manager, item);

    /// <summary>The stream of values the reflection reader gives, of the whole state or of the item alone.</summary>
    public static List<long> Stream(BattleManager manager, object? item = null)
    {
        Run<RecordingFold>(manager, item);
        return RecordingFold.Last;
    }

    public static long Run<TFold>(BattleManager manager, object? item)
        where TFold : struct, IStateFold<TFold> =>
        new StateHasher<TFold>(type => Reader<TFold>(manager.engine, type)).Run(manager, item);

    private static StateFolder<TFold> Reader<TFold>(BattleEngine engine, Type type)
        where TFold : struct, IStateFold<TFold>
    {
        var fields = StateField.Of(type);
        return (hasher, s, item) =>
        {
            foreach (var f in fields)
            {
                var value = f.field.GetValue(item);
                if (f.kind != StateKind.List)
                {
                    s = Fold(hasher, s, engine, f.kind, value);
                }
                else if (value is IList list)
                {
                    s = TFold.Add(s, list.Count);
                    foreach (var element in list)
                    {
                        s = Fold(hasher, s, engine, f.element, element);
                    }
                }
                else
                {
                    s = TFold.Add(s, -1);
                }
            }

            return s;
        };
    }

    private static TFold Fold<TFold>(StateHasher<TFold> hasher, TFold s, BattleEngine engine, StateKind kind, object? value)
        where TFold : struct, IStateFold<TFold>
    {
        if (value == null)
        {
            return TFold.Add(s, -1);
        }

        switch (kind)
        {
            case StateKind.Int:
                return TFold.Add(s, (int)value);
            case StateKind.Long:
                return TFold.Add(s, (long)value);
            case StateKind.UInt:
                return TFold.Add(s, (uint)value);
            case StateKind.Bool:
                return TFold.Add(s, (bool)value ? 1 : 0);
            case StateKind.Enum:
                return TFold.Add(s, Convert.ToInt64(value, CultureInfo.InvariantCulture));
            case StateKind.Fixed:
                return TFold.Add(s, ((Fixed)value).raw);
            case StateKind.Vec3:
                var v = (FixedVec3)value;
                return TFold.Add(TFold.Add(TFold.Add(s, v.x.raw), v.y.raw), v.z.raw);
            case StateKind.Vec2:
                var w = (FixedVec2)value;
                return TFold.Add(TFold.Add(s, w.x.raw), w.y.raw);
            case StateKind.Coord:
            case StateKind.NullableCoord:
                var c = (Coord)value;
                return TFold.Add(TFold.Add(s, c.x), c.y);
            case StateKind.String:
                var text = (string)value;
                s = TFold.Add(s, text.Length);
                foreach (var ch in text)
                {
                    s = TFold.Add(s, ch);
                }

                return s;
            case StateKind.Unit:
                return TFold.Add(s, engine.unitList.IndexOf((BaseUnit)value));
            case StateKind.Bullet:
                return TFold.Add(s, engine.bulletList.IndexOf((BaseBullet)value));
            case StateKind.Generator:
                return TFold.Add(s, engine.monsterGeneratorList.IndexOf((MonsterGenerator)value));
            case StateKind.Owned:
                return hasher.FoldOwned(s, value);
            default:
                // Configuration records and anything else shared: only whether it is there.
                return TFold.Add(s, 1);
        }
    }
}
