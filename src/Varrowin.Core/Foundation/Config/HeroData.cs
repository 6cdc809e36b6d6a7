namespace Varrowin.Core.Foundation.Config;

/// <summary>A hero type: read from its own table with the same keys as a building.</summary>
public class HeroData : BuildData
{
}
