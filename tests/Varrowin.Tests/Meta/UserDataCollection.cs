namespace Varrowin.Tests.Meta;

/// <summary>
/// Tests that use the static save (UserData, GlobalData) run in this collection, alone, so no other
/// test sees the record or the data folder change under it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UserDataCollection
{
    public const string Name = "UserData";
}
