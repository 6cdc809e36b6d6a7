namespace Varrowin.Core.Battle.Units;

/// <summary>What a burrowing monster asks of its picture beyond a monster's own.</summary>
public interface IStealthView : IMonsterView
{
    /// <summary>The monster breaks out of the ground.</summary>
    void Jump();
}
