using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Map;

/// <summary>The border cells among which an edge generator picks its cell, in the order of the pick.</summary>
public static class MapEdges
{
    /// <summary>
    /// The border cells an edge generator may take: 1 the whole border, 2 the far edge along +z (y = height − 1),
    /// 3 the edge x = width − 1, 4 the edge y = 0, 5 the edge x = 0. Any other kind has none.
    /// </summary>
    public static void Cells(int randomEdge, int width, int height, List<Coord> cells)
    {
        cells.Clear();
        switch (randomEdge)
        {
            case 1:
                for (int x = 0; x < width; x++)
                {
                    cells.Add(new Coord(x, 0));
                    cells.Add(new Coord(x, height - 1));
                }
                for (int y = 1; y < height - 1; y++)
                {
                    cells.Add(new Coord(0, y));
                    cells.Add(new Coord(width - 1, y));
                }
                break;
            case 2:
                for (int x = 0; x < width; x++)
                    cells.Add(new Coord(x, height - 1));
                break;
            case 3:
                for (int y = 0; y < height; y++)
                    cells.Add(new Coord(width - 1, y));
                break;
            case 4:
                for (int x = 0; x < width; x++)
                    cells.Add(new Coord(x, 0));
                break;
            case 5:
                for (int y = 0; y < height; y++)
                    cells.Add(new Coord(0, y));
                break;
        }
    }
}
