namespace Varrowin.Core.Battle.Units;

/// <summary>The giant dragon's fall, its landing and its second flight.</summary>
public interface IGiantDragonView : IMonsterView
{
    /// <summary>Wounded in the air: the dragon cries out and begins to fall.</summary>
    void Hurt();

    /// <summary>It has hit the ground and walks from now on.</summary>
    void Crash();

    /// <summary>Nearly dead, it takes to the air again.</summary>
    void ReFly();
}
