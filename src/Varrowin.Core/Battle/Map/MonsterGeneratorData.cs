namespace Varrowin.Core.Battle.Map;

/// <summary>One generator of one wave. Times are hundredths of a second.</summary>
public sealed class MonsterGeneratorData
{
    public int x;
    public int y;
    public int wave;
    public List<string> monsters = [];
    public int delayTime;
    public int deltaTime = 300;
    public int repeat = 1;
    public int repeatDelta;
    public bool isBoss;

    /// <summary>0 keeps x and y; 1 to 5 pick a border cell each time the wave is placed.</summary>
    public int randomEdge;
}
