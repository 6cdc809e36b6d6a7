namespace Varrowin.Core.Foundation.Config;

/// <summary>An offset in hundredths of a tile; y is up.</summary>
public class VectorData
{
    public int x;
    public int y;
    public int z;
}
