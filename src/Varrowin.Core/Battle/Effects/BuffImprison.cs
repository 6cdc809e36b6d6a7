namespace Varrowin.Core.Battle.Effects;

/// <summary>Held in place: −100 % move speed, which other speed buffs still add to.</summary>
public class BuffImprison : BaseBuff
{
    public override int OnGetMoveSpeedIncreasePercent() => -100;
}
