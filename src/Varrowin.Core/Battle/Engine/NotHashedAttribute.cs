namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Marks a field that only repeats what the state already says (an index's bookkeeping, kept for
/// speed): the state hash leaves it out, so keeping such an index changes no recorded battle.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotHashedAttribute : Attribute
{
}
