namespace Varrowin.Tests.Foundation.Config;

/// <summary>
/// Tests that put their own tables into the shared <c>Configs</c> join this collection, so they never run
/// while another test reads the tables.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigsCollection
{
    public const string Name = "Configs";
}
