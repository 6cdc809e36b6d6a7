namespace Varrowin.Core.Battle.Units;

/// <summary>The animations a building plays on its own events.</summary>
public interface IBuildView : IUnitView
{
    void BuildUp();

    void Fire();

    void Upgrade();

    void Sell();

    void Destroyed();

    void Rebuild();

    /// <summary>A miner shows the coins it has just produced.</summary>
    void ProductCoin(int amount);

    /// <summary>A cage opens again, or a trap re-arms, once its cooldown has run out; other buildings keep it empty.</summary>
    void Rearm()
    {
    }
}
