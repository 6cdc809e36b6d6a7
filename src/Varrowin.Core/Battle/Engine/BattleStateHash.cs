using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// One 64-bit value for the whole simulated state of a battle (<see cref="StateHasher{TFold}"/>
/// reads it). Every instance field of a battle object takes part (<see cref="StateField"/>), its
/// own class's fields after its base class's, in declared order, so a field added later is hashed
/// without being listed; another battle object is folded as its place in the engine's lists,
/// pictures and configuration records not at all. The same battle and inputs give the same value
/// at every step. Two folds take the same values: version 1 (<see cref="FnvStateFold"/>), which
/// the records written before the second kept, and version 2 (<see cref="LaneStateFold"/>), built to
/// fold many values at once, which new records use (both cost about as much as reading the values).
/// </summary>
public static class BattleStateHash
{
    /// <summary>The first fold's version, <see cref="FnvStateFold"/>.</summary>
    public const int Fnv = 1;

    /// <summary>The fold for throughput, <see cref="LaneStateFold"/>.</summary>
    public const int Lanes = 2;

    /// <summary>The version new records are written with.</summary>
    public const int Current = Lanes;

    /// <summary>Every hash on any thread takes its own stamp, so a mark left by another never counts.</summary>
    private static long stamps;

    public static bool IsKnown(int version) => version is Fnv or Lanes;

    /// <summary>The state hash of the current version.</summary>
    public static long Compute(BattleManager manager) => Compute(manager, Current);

    public static long Compute(BattleManager manager, int version) => version switch
    {
        Fnv => StateHasher<FnvStateFold>.Reused.Run(manager, null),
        Lanes => StateHasher<LaneStateFold>.Reused.Run(manager, null),
        _ => throw new ArgumentOutOfRangeException(nameof(version), version, "the state hash has versions 1 and 2"),
    };

    /// <summary>The fold of one battle object alone (current version), as it is folded within the state (its references placed in the battle's lists).</summary>
    public static long Of(BattleManager manager, object item) => StateHasher<LaneStateFold>.Reused.Run(manager, item);

    /// <summary>
    /// Writes the readers of every battle class the class registry names for this version, on
    /// another thread (see <see cref="StateFolders{TFold}.Prepare"/>); the classes are found by
    /// name, so nothing is made and no table is read while the caller loads them.
    /// </summary>
    public static Task Prepare(int version)
    {
        if (!IsKnown(version))
        {
            throw new ArgumentOutOfRangeException(nameof(version), version, "the state hash has versions 1 and 2");
        }

        return Task.Run(() =>
        {
            var names = ClassRegistry.Game.Families.SelectMany(family => family.ClassNames).ToHashSet(StringComparer.Ordinal);
            var types = typeof(BattleStateHash).Assembly.GetTypes()
                .Where(t => t.IsClass && !t.IsAbstract && names.Contains(t.Name)
                    && t.Namespace != null && t.Namespace.StartsWith("Varrowin.Core.Battle", StringComparison.Ordinal))
                .OrderBy(t => t.FullName, StringComparer.Ordinal);
            if (version == Fnv)
            {
                StateFolders<FnvStateFold>.Prepare(types);
            }
            else
            {
                StateFolders<LaneStateFold>.Prepare(types);
            }
        });
    }

    internal static long NextStamp() => Interlocked.Increment(ref stamps);
}
