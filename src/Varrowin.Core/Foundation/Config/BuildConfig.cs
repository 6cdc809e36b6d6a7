namespace Varrowin.Core.Foundation.Config;

public class BuildConfig
{
    public List<BuildData> datas = [];

    /// <summary>The first record named <paramref name="name"/> in file order, or null.</summary>
    public BuildData? Get(string name)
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
