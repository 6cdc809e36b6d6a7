namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// A unit's or bullet's place in its engine list as the state hash found it when it began (the
/// stamp names that hash), so a reference is folded as its list place without searching the list.
/// </summary>
public struct HashMark
{
    public long stamp;
    public int index;
}
