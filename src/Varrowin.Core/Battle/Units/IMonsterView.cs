namespace Varrowin.Core.Battle.Units;

/// <summary>The animations a monster plays on its own events.</summary>
public interface IMonsterView : IUnitView
{
    void PlayAttackAnim();

    void PlayDieAnim();

    void PlayRetreatAnim();

    void PlaySpellAnim();

    /// <summary>Caught by a cage: the picture shows the cage and goes two seconds later (empty unless it does).</summary>
    void PlayCagedAnim()
    {
    }
}
