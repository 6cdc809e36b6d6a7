namespace Varrowin.Tests.Platform;

/// <summary>Tests of scenes whose services register in static singletons run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class SceneSingletons
{
    public const string Name = "Scene singletons";
}
