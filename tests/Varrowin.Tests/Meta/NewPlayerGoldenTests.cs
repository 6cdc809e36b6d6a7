using System.Text;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

[Collection(UserDataCollection.Name)]
public sealed class NewPlayerGoldenTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void NewPlayersFirstSaveMatchesTheGoldenFileByteForByte()
    {
        UserData.SetDataFolder(temp.path);
        UserData.Load(Tables.Stages(3, 1), Tables.Achievements("FirstWin", "Miner10"));
        UserData.Save();

        var bytes = File.ReadAllBytes(UserData.SavePath);
        GoldenFile.AssertJson("NewPlayer.json", Encoding.UTF8.GetString(Convert.FromBase64String(Encoding.ASCII.GetString(bytes))));
        GoldenFile.AssertBytes("NewPlayer.sav", bytes);
    }
}
