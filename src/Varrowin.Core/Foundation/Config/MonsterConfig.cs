namespace Varrowin.Core.Foundation.Config;

public class MonsterConfig
{
    public List<MonsterData> datas = [];

    /// <summary>The first record named <paramref name="name"/> in file order, or null.</summary>
    public MonsterData? Get(string name)
    {
        foreach (var data in datas)
        {
            if (string.Equals(data.name, name, StringComparison.Ordinal))
            {
                return data;
            }
        }
        return null;
    }
}
