using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Map;

/// <summary>
/// The breadth-first flood that fills a distance map from every base cell at once:
/// 0 on base cells, k for k orthogonal steps to the nearest one, 999 where no base is reachable,
/// −2 where that kind of mover can never go. Keeps its frontier between rebuilds so a rebuild allocates nothing.
/// </summary>
public sealed class PathSearch
{
    public const int Unreached = 999;
    public const int Blocked = -2;

    /// <summary>The frontier as cell indices. First in, first out gives the same values as expanding layer by layer.</summary>
    private int[] searchingPoints = [];

    public void SearchWalk(int[] pathMap, TerrainType[] terrain, int width, int height, List<Coord> basePoints) =>
        Flood(new WalkFloodRule(), pathMap, terrain, width, height, basePoints);

    public void SearchSwim(int[] pathMap, TerrainType[] terrain, int width, int height, List<Coord> basePoints) =>
        Flood(new SwimFloodRule(), pathMap, terrain, width, height, basePoints);

    public void SearchHover(int[] pathMap, TerrainType[] terrain, int width, int height, List<Coord> basePoints) =>
        Flood(new HoverFloodRule(), pathMap, terrain, width, height, basePoints);

    private void Flood<TRule>(TRule rule, int[] pathMap, TerrainType[] terrain, int width, int height, List<Coord> basePoints)
        where TRule : struct, IFloodRule
    {
        int cells = width * height;
        // Each cell is taken at most once; base cells may be listed more than once.
        int capacity = cells + basePoints.Count;
        if (searchingPoints.Length < capacity)
            searchingPoints = new int[capacity];
        int[] queue = searchingPoints;

        for (int i = 0; i < cells; i++)
            pathMap[i] = rule.Enterable(terrain[i]) ? Unreached : Blocked;

        int tail = 0;
        foreach (Coord b in basePoints)
        {
            int i = b.x + b.y * width;
            pathMap[i] = 0;
            queue[tail++] = i;
        }

        int head = 0;
        while (head < tail)
        {
            int c = queue[head++];
            int s = pathMap[c] + 1;
            int x = c % width;
            int y = c / width;
            TerrainType tc = terrain[c];

            // Left, down, right, up: the order only decides the frontier's order, never a value.
            // Cells that cannot be entered hold −2 (or 0 for a base on a wall), so "s below the value" excludes them.
            if (x > 0 && s < pathMap[c - 1] && rule.StepX(tc, terrain[c - 1]))
            {
                pathMap[c - 1] = s;
                queue[tail++] = c - 1;
            }
            if (y > 0 && s < pathMap[c - width] && rule.StepY(tc, terrain[c - width]))
            {
                pathMap[c - width] = s;
                queue[tail++] = c - width;
            }
            if (x < width - 1 && s < pathMap[c + 1] && rule.StepX(tc, terrain[c + 1]))
            {
                pathMap[c + 1] = s;
                queue[tail++] = c + 1;
            }
            if (y < height - 1 && s < pathMap[c + width] && rule.StepY(tc, terrain[c + width]))
            {
                pathMap[c + width] = s;
                queue[tail++] = c + width;
            }
        }
    }
}
