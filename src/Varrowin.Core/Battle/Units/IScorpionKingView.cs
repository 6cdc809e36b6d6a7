namespace Varrowin.Core.Battle.Units;

/// <summary>The scorpion king's dive and its return elsewhere.</summary>
public interface IScorpionKingView : IStealthView
{
    /// <summary>The king digs into the sand.</summary>
    void Stealth();

    /// <summary>The king bursts out of the sand at its new place.</summary>
    void Jump2();
}
