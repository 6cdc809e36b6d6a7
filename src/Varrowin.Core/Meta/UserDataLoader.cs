namespace Varrowin.Core.Meta;

/// <summary>Placed in a scene to read the save again when the scene is created, dropping unsaved changes.</summary>
public sealed class UserDataLoader
{
    public UserDataLoader()
    {
        UserData.Load();
    }
}
