namespace Varrowin.Core.Battle.Units;

/// <summary>The animations a monster plays on its own events.</summary>
public interface IMonsterView : IUnitView
{
    void PlayAttackAnim();

    void PlayDieAnim();

    void PlayRetreatAnim();

    void PlaySpellAnim();
}
