/*
 * Checks that settings survive on disk and that bad files or values do not stop the program. Tests
 * write through a SettingsStore, or put raw text in its file, then open the same path again to see
 * what was kept. Setters write at once, so no save call stands between the two. Each test has its
 * own temporary folder, which Dispose deletes with whatever the store left in it.
 */
using Varrowin.Platform.Storage;

namespace Varrowin.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-settings-").FullName;

    private string SettingsFile => Path.Combine(folder, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveReopeningWithTheirTypes()
    {
        var store = SettingsStore.OpenFile(SettingsFile);
        store.SetFloat("musicVolume", 0.35f);
        store.SetInt("AgreePolicy", 1);
        store.SetString("language", "zh");

        var reopened = SettingsStore.OpenFile(SettingsFile);

        Assert.Equal(0.35f, reopened.GetFloat("musicVolume"));
        Assert.Equal(1, reopened.GetInt("AgreePolicy"));
        Assert.Equal("zh", reopened.GetString("language"));
    }

    [Theory]
    [InlineData("""{"v": true}""")]
    [InlineData("""{"v": null}""")]
    [InlineData("""{"v": [1]}""")]
    [InlineData("""{}""")]
    public void MissingOrWrongTypedValueGivesTheDefault(string json)
    {
        File.WriteAllText(SettingsFile, json);
        var store = SettingsStore.OpenFile(SettingsFile);

        // The defaults differ from 0 and from null, so a value converted from the wrong type would
        // not pass for one of them.
        Assert.Equal(0.7f, store.GetFloat("v", 0.7f));
        Assert.Equal(3, store.GetInt("v", 3));
        Assert.Equal("en", store.GetString("v", "en"));
    }

    [Fact]
    public void FractionIsNotReadAsAnInteger()
    {
        File.WriteAllText(SettingsFile, """{"AgreePolicy": 0.5}""");

        Assert.Equal(0, SettingsStore.OpenFile(SettingsFile).GetInt("AgreePolicy", 0));
    }

    [Theory]
    [InlineData("{\"musicVolume\": 0.3")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\u0000\u0001binary")]
    public void DamagedFileIsSetAsideWithAMessageAndTheStoreStartsEmpty(string damaged)
    {
        // The cases are JSON cut short, valid JSON that is not an object, an empty file and
        // control characters. In each the old text must survive unchanged under SetAsidePath.
        File.WriteAllText(SettingsFile, damaged);
        var log = new StringWriter();

        var store = SettingsStore.OpenFile(SettingsFile, log);

        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(damaged, File.ReadAllText(store.SetAsidePath!));
        Assert.Contains("damaged", log.ToString());
        Assert.Contains(store.SetAsidePath!, log.ToString());
        Assert.Equal(0.7f, store.GetFloat("musicVolume", 0.7f));

        // With the damaged file out of the way, the normal path must take new values and open
        // cleanly the next time.
        store.SetFloat("musicVolume", 0.2f);
        Assert.Equal(0.2f, SettingsStore.OpenFile(SettingsFile).GetFloat("musicVolume"));
    }

    [Fact]
    public void WriteReplacesTheFileWholeAndLeavesNoTemporaryFile()
    {
        var store = SettingsStore.OpenFile(SettingsFile);
        // A long value followed by a short one: writing over the old file in place without cutting
        // it would leave a tail of x after the new JSON.
        store.SetString("language", new string('x', 10_000));

        store.SetString("language", "en");

        // The folder may hold the settings file and nothing else, so a temporary file left by a
        // write fails here.
        Assert.Equal([SettingsFile], Directory.GetFiles(folder));
        Assert.Equal("en", SettingsStore.OpenFile(SettingsFile).GetString("language"));
    }

    [Fact]
    public void NonFiniteNumberIsRefusedAndNothingIsWritten()
    {
        var store = SettingsStore.OpenFile(SettingsFile);

        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("musicVolume", float.NaN));
        // The refusal comes before any write, and opening a path that has no file does not create
        // one either.
        Assert.False(File.Exists(SettingsFile));
    }

    [Fact]
    public void SettingsPathTakenByAFolderKeepsTheRunGoingWithAMessage()
    {
        // A folder where the file should be can be neither read nor replaced, whoever runs the test.
        Directory.CreateDirectory(SettingsFile);
        var log = new StringWriter();

        var store = SettingsStore.OpenFile(SettingsFile, log);
        store.SetInt("AgreePolicy", 1);

        Assert.Contains("could not write the settings", log.ToString());
        // The failed write is only logged; the value stays in memory and serves the rest of the
        // run.
        Assert.Equal(1, store.GetInt("AgreePolicy"));
        Assert.True(Directory.Exists(SettingsFile));
    }

    [Fact]
    public void InMemoryStoreWritesNoFile()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("AgreePolicy", 1);

        Assert.Equal(1, store.GetInt("AgreePolicy"));
        Assert.Empty(Directory.GetFiles(folder));
    }
}
