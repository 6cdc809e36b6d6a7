namespace Varrowin.Core.Battle.Map;

/// <summary>
/// What the map asks of the battle it belongs to. The battle controller implements it; tests fake it.
/// </summary>
public interface IBattleMapHost
{
    /// <summary>Places one of the map's fixed buildings; the map calls it with isHero false and isFree true.</summary>
    bool PutBuild(string buildId, int x, int y, bool isHero, bool isFree);

    /// <summary>Adds the map's extra start money to the purse the engine has already filled.</summary>
    void AddStartCoin(int coin);

    /// <summary>Creates the generator of one record (shared, not copied) and puts its marker on the map.</summary>
    void PutMonsterGenerator(MonsterGeneratorData data);
}
