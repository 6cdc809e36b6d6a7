/*
 * Pins down the text format of a save: Base64 around compact UTF-8 JSON, with fields in a fixed
 * order. A small record with known values is encoded and compared with literal JSON, then decoded
 * again to see that the stage dictionary comes back. Other tests cover empty text and names
 * outside ASCII.
 */
using System.Text;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

public class SaveCodecTests
{
    private static UserDataConfig SmallRecord()
    {
        var record = new UserDataConfig { heroUsing = "Gunner", selectedChapter = 1, selectedStage = 2, selectedMode = 1, guideProgress = 3, gem = 7, silicon = 8, metal = 9 };
        // "1-0" goes in before "0-0" so that a codec which sorted the keys would fail the order
        // checks.
        record.stageProgress.Add("1-0", 2);
        record.stageProgress.Add("0-0", 6);
        record.achieveProgressDatas.Add(new ProgressData("Kill", 4) { claimReward = true });
        record.buildsCollect.Add(new TeamBuildData("Cannon") { isUsing = true, chipSlotCount = 2, chipSlot0 = 1, chipSlot1 = 2 });
        record.herosCollect.Add("Gunner");
        // Copies the stage dictionary into the list that is written. The dictionary itself is not
        // part of the JSON, so without this call the stage progress would be missing from it.
        record.FlattenStageProgress();
        return record;
    }

    [Fact]
    public void RecordIsWrittenAsCompactJsonInDeclaredOrderWithoutTheStageDictionary()
    {
        const string expected =
            "{\"stageProgressDatas\":[{\"id\":\"1-0\",\"progress\":2,\"claimReward\":false},{\"id\":\"0-0\",\"progress\":6,\"claimReward\":false}]," +
            "\"achieveProgressDatas\":[{\"id\":\"Kill\",\"progress\":4,\"claimReward\":true}]," +
            "\"buildsCollect\":[{\"buildId\":\"Cannon\",\"isUsing\":true,\"chipSlotCount\":2,\"chipSlot0\":1,\"chipSlot1\":2,\"chipSlot2\":0}]," +
            "\"herosCollect\":[\"Gunner\"],\"heroUsing\":\"Gunner\",\"selectedChapter\":1,\"selectedStage\":2,\"selectedMode\":1," +
            "\"guideProgress\":3,\"gem\":7,\"silicon\":8,\"metal\":9}";

        var text = SaveCodec.Encode(SmallRecord());

        var bytes = Convert.FromBase64String(text);
        Assert.Equal(expected, Encoding.UTF8.GetString(bytes));
        // 0xEF is the first byte of a UTF-8 byte order mark, which must not precede the JSON.
        Assert.NotEqual(0xEF, bytes[0]);
        // Decoding Base64 ignores white space, so encoding the bytes again is what proves that the
        // text has no line breaks in it.
        Assert.Equal(Convert.ToBase64String(bytes), text);
    }

    [Fact]
    public void DecodedRecordRebuildsTheStageDictionaryInFileOrder()
    {
        var record = SaveCodec.Decode(SaveCodec.Encode(SmallRecord()));

        Assert.NotNull(record);
        Assert.Equal(["1-0", "0-0"], record.stageProgress.Keys);
        Assert.Equal(6, record.stageProgress["0-0"]);
        Assert.True(record.achieveProgressDatas[0].claimReward);
        Assert.Equal(2, record.buildsCollect[0].chipSlot1);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    public void EmptyTextIsNoSave(string text)
    {
        Assert.Null(SaveCodec.Decode(text));
    }

    [Fact]
    public void NonAsciiNamesAreWrittenAsPlainUtf8()
    {
        var record = new UserDataConfig { heroUsing = "炮手" };

        Assert.Contains("\"heroUsing\":\"炮手\"", SaveCodec.ToJson(record));
        Assert.Equal("炮手", SaveCodec.Decode(SaveCodec.Encode(record))!.heroUsing);
    }
}
