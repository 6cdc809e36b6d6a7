/*
 * Steps a timer while the miner lives and, once it passes the interval, adds a payout scaled by
 * level and chips to the engine's coins, then tells listener and view.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Units;

/// <summary>Produces coins every productDelta seconds from placement on; the overshoot carries over.</summary>
public class BuildMiner : BaseBuild
{
    public int productDelta;
    public int coinAmount;
    public Fixed minerTimer;

    public override void Init(BuildData data)
    {
        base.Init(data);
        // The record must hold at least two parameters, interval first, or the indexing throws.
        productDelta = data.paras[0];
        coinAmount = data.paras[1];
        minerTimer = Fixed.Zero;
    }

    /// <summary>The timer runs during construction and while stunned: only death stops it.</summary>
    public override void Step(Fixed dt)
    {
        base.Step(dt);
        if (isDead)
        {
            return;
        }

        minerTimer += dt;
        // Pays at most once per step, and a timer exactly equal to the interval waits for the next
        // step.
        if (minerTimer > new Fixed(productDelta))
        {
            ProductCoin();
            minerTimer -= new Fixed(productDelta);
        }
    }

    public void ProductCoin()
    {
        var factor = 100;
        var number = 0;
        for (var i = 0; i < chips.Count; i++)
        {
            factor += chips[i].OnGetMoneyIncreaseFactor();
            number += chips[i].OnGetMoneyIncreaseNum();
        }

        // Flat chip bonuses join the level-scaled base before the percentage applies, and both
        // divisions truncate: 25 coins at rate 150 give 37, plus 3 makes 40, and factor 120 pays
        // 48.
        var amount = factor * ((coinAmount * Configs.commonConfig.upgradeMinerRate[level] / 100) + number) / 100;
        var manager = BattleManager.ins;
        if (manager != null)
        {
            manager.engine.coin += amount;
            manager.listener?.OnGetMoney(manager.engine.coin);
        }

        BuildView?.ProductCoin(amount);
    }
}
