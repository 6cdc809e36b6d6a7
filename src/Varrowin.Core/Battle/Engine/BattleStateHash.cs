namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// One 64-bit value for the whole simulated state of a battle (<see cref="StateReader"/> reads it).
/// Every instance field of a battle object takes part (<see cref="StateField"/>), its own class's
/// fields after its base class's, in declared order, so a field added later is hashed without being
/// listed; another battle object is read as its place in the engine's lists, pictures and
/// configuration records not at all. The same battle and inputs give the same value at every step.
/// Version 1 (<see cref="FnvStateFold"/>) is what the records written before the second kept,
/// version 2 (<see cref="LaneStateFold"/>), built to fold many values at once, what the records
/// written before the third kept, and version 3 (<see cref="ProductStateFold"/>), where no value
/// waits for another, what the records written before the fourth kept; those three fold the stream
/// where a text is its length and characters. Version 4, which new records use, folds as the third
/// a stream less than half as long, where every text is one token (<see cref="StateText"/>).
/// </summary>
public static class BattleStateHash
{
    /// <summary>The first fold's version, <see cref="FnvStateFold"/>.</summary>
    public const int Fnv = 1;

    /// <summary>The second fold's version, <see cref="LaneStateFold"/>.</summary>
    public const int Lanes = 2;

    /// <summary>The third fold's version, <see cref="ProductStateFold"/>.</summary>
    public const int Products = 3;

    /// <summary>The fourth version: the third fold over the stream with every text as one token.</summary>
    public const int Tokens = 4;

    /// <summary>The version new records are written with.</summary>
    public const int Current = Tokens;

    public static bool IsKnown(int version) => version is Fnv or Lanes or Products or Tokens;

    /// <summary>Whether the version folds the stream with every text as one token.</summary>
    public static bool TextsAsTokens(int version) => version >= Tokens;

    /// <summary>The state hash of the current version.</summary>
    public static long Compute(BattleManager manager) => Compute(manager, Current);

    /// <summary>The state hash of the version; the third fold's versions fold the state as it is read.</summary>
    public static long Compute(BattleManager manager, int version) => version is Products or Tokens
        ? StateReader.Reused.Fold(manager, TextsAsTokens(version))
        : Fold(StateReader.Reused.Read(manager, null, TextsAsTokens(version)), version);

    /// <summary>The hash of one battle object alone (current version), read as it is within the state (its references placed in the battle's lists).</summary>
    public static long Of(BattleManager manager, object item) => Fold(StateReader.Reused.Read(manager, item, TextsAsTokens(Current)), Current);

    /// <summary>A stream of values folded by the version's fold.</summary>
    public static long Fold(ReadOnlySpan<long> values, int version) => version switch
    {
        Fnv => FnvStateFold.Fold(values),
        Lanes => LaneStateFold.Fold(values),
        Products or Tokens => ProductStateFold.Fold(values),
        _ => throw new ArgumentOutOfRangeException(nameof(version), version, "the state hash has versions 1, 2, 3 and 4"),
    };
}
