using Varrowin.Core.Battle.Engine;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>
/// The state read the way the game first read it: every object through the game's
/// <see cref="ReflectedStateReader"/>, its fields fetched by reflection at every call and boxed,
/// references placed by searching the engine's lists. Slow, but plainly right; the generated
/// readers must give its streams of values for every state, with texts as characters and as tokens.
/// </summary>
public static class ReflectionStateHash
{
    public static long Compute(BattleManager manager) =>
        BattleStateHash.Fold(Stream(manager, null, BattleStateHash.TextsAsTokens(BattleStateHash.Current)), BattleStateHash.Current);

    public static long Of(BattleManager manager, object item) =>
        BattleStateHash.Fold(Stream(manager, item, BattleStateHash.TextsAsTokens(BattleStateHash.Current)), BattleStateHash.Current);

    /// <summary>The stream of values the reflection reader gives, of the whole state or of the item alone.</summary>
    public static long[] Stream(BattleManager manager, object? item, bool textsAsTokens) =>
        new StateReader(reflected: true).Read(manager, item, textsAsTokens).ToArray();
}
