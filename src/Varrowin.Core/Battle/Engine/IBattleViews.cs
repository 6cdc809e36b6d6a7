using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// The presentation of a battle as the simulation sees it: each Bind call makes the picture of a
/// new model object and sets the model's view; the Play calls show one-shot effects. Without it
/// the battle runs headless and nothing is drawn.
/// </summary>
public interface IBattleViews
{
    void BindBuild(BaseBuild build);

    void BindHero(BaseBuild hero);

    void BindMonster(BaseMonster monster);

    void BindBullet(BaseBullet bullet);

    void BindBuff(BaseBuff buff);

    void BindMonsterGenerator(MonsterGenerator generator);

    void PlayEffect(string effectName, FixedVec3 position);

    void PlayCoinEffect(int amount, FixedVec3 position);

    void PlayGemEffect(int amount, FixedVec3 position);

    void PlayHitLabel(int value, int type, FixedVec3 position);

    /// <summary>A chip lying on the map; scattered adds a small random offset of the presentation's own.</summary>
    void ShowDroppedChip(BaseChip chip, FixedVec3 position, bool scattered);

    void LaunchFireworks();
}
