namespace Varrowin.Core.Battle.Chips;

/// <summary>One card of a daily tech pick: a building, or a chip for a building; empty when the pick drew nothing for it.</summary>
public sealed class TechCard
{
    public string buildID = "";

    /// <summary>The chip of a chip pick's card; empty on a building card.</summary>
    public string chipID = "";

    /// <summary>Rerolls this card has left in the current pick.</summary>
    public int rerollsLeft;

    public bool IsOffered => buildID.Length > 0;

    public void Clear()
    {
        buildID = "";
        chipID = "";
        rerollsLeft = 0;
    }
}
