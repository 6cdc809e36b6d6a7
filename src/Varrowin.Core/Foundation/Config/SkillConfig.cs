namespace Varrowin.Core.Foundation.Config;

public class SkillConfig
{
    public List<SkillData> datas = [];

    /// <summary>The first record named <paramref name="name"/> in file order, or null.</summary>
    public SkillData? Get(string name)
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
