using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// The only picture a headless battle has: one stand-in shared by every monster, counting the
/// deaths it is shown (a monster that retreats is not killed). Pictures never take part in the
/// simulation or its hash, so the battle runs as it would without them.
/// </summary>
public sealed class KillCounter : IBattleViews, IMonsterView
{
    public int kills;

    public void BindMonster(BaseMonster monster) => monster.view = this;

    public void PlayDieAnim() => kills++;

    public void BindBuild(BaseBuild build) { }

    public void BindHero(BaseBuild hero) { }

    public void BindBullet(BaseBullet bullet) { }

    public void BindBuff(BaseBuff buff) { }

    public void BindMonsterGenerator(MonsterGenerator generator) { }

    public void PlayEffect(string effectName, FixedVec3 position) { }

    public void PlayCoinEffect(int amount, FixedVec3 position) { }

    public void PlayGemEffect(int amount, FixedVec3 position) { }

    public void PlayHitLabel(int value, int type, FixedVec3 position) { }

    public void ShowDroppedChip(BaseChip chip, FixedVec3 position, bool scattered) { }

    public void LaunchFireworks() { }

    public void Placed() { }

    public void PlayHurtAnim() { }

    public void PlayMuzzleAnim(string effectName, FixedVec3 localOffset, FixedVec3 turnedOffset, Fixed turretRotation) { }

    public void PlayAttackAnim() { }

    public void PlayRetreatAnim() { }

    public void PlaySpellAnim() { }
}
