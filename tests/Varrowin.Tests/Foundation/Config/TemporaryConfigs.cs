using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Foundation.Config;

/// <summary>Puts fixture tables into <c>Configs</c> for one test and restores the previous ones afterwards.</summary>
public sealed class TemporaryConfigs : IDisposable
{
    private readonly ConfigSet previous = Configs.Capture();

    public TemporaryConfigs(IReadOnlyDictionary<string, string> tables, bool check = false)
    {
        ConfigsManager.LoadFromJson(tables, check);
    }

    public void Dispose() => Configs.Apply(previous);
}
