/*
 * Checks the volume manager's two channels, stored volumes and background music, including the
 * cross-fade between tracks. Each test gets its own headless host, scene and folder of track files
 * from the constructor, and Dispose removes them. VolumeManager.Create reads the stored volumes
 * and sets the static instance, so settings must be written before it is called. Time passes only
 * through the host's Step and StepSeconds, which makes fades and play positions predictable.
 */
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;
using Varrowin.Platform.Storage;

namespace Varrowin.Tests.Platform;

/// <summary>
/// The instance is static and shared by the whole process; classes in one xUnit collection do not
/// run in parallel, so they cannot replace each other's.
/// </summary>
[Collection(SceneSingletons.Name)]
public sealed class VolumeManagerTests : IDisposable
{
    private sealed class EmptyScene : Scene
    {
    }

    private readonly string folder = Directory.CreateTempSubdirectory("varrowin-volume-").FullName;
    private readonly HeadlessHost host;
    private readonly EmptyScene scene;

    public VolumeManagerTests()
    {
        foreach (var track in new[] { "calm", "storm" })
        {
            // One byte is not sound, but these tests need only that a file of that name exists.
            File.WriteAllBytes(Path.Combine(folder, track + ".wav"), [0]);
        }
        // Only the last part of a path is used, so "music/calm" is found as calm.wav in the test's
        // folder.
        host = new HeadlessHost(new HostOptions { Locate = path => Path.Combine(folder, Path.GetFileName(path) + ".wav") });
        host.Registry.Register("Empty", () => new EmptyScene());
        scene = host.Start<EmptyScene>("Empty");
    }

    public void Dispose()
    {
        // The host goes first, so that it is shut down before the files it may use are deleted.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// From 0.05 upwards the level is 50 × volume - 50, so 0.7 gives -15. Below that it drops
    /// straight to -80: 0.04 would be -48 on the line.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.04f, -80f)]
    [InlineData(0.05f, -47.5f)]
    [InlineData(0.5f, -25f)]
    [InlineData(0.7f, -15f)]
    [InlineData(1f, 0f)]
    public void VolumeMapsToMixerDecibels(float volume, float decibels)
    {
        Assert.Equal(decibels, VolumeManager.ToDecibels(volume), 3);
    }

    [Fact]
    public void LoadUsesStoredVolumesAndDefaultsToSevenTenths()
    {
        // Only the sound volume is stored, so the music volume shows the default. At -80 the gain
        // must be exactly 0, true silence.
        host.Settings.SetFloat(VolumeManager.SoundVolumeKey, 0.04f);

        var manager = VolumeManager.Create(scene);

        Assert.Same(manager, VolumeManager.ins);
        Assert.Equal(0.7f, manager.musicVolume);
        Assert.Equal(-15f, manager.musicMixer.Level, 3);
        Assert.Equal(-80f, manager.soundMixer.Level);
        Assert.Equal(0f, manager.soundMixer.Gain);
    }

    [Fact]
    public void SetVolumeAppliesAtOnceAndOnlySaveStoresIt()
    {
        var manager = VolumeManager.Create(scene);

        manager.SetMusicVolume(0.5f);
        Assert.Equal(-25f, manager.musicMixer.Level, 3);
        Assert.False(host.Settings.Has(VolumeManager.MusicVolumeKey));

        manager.Save();
        Assert.Equal(0.5f, host.Settings.GetFloat(VolumeManager.MusicVolumeKey));
        // Save writes both channels, so the untouched sound volume is stored with its default.
        Assert.Equal(0.7f, host.Settings.GetFloat(VolumeManager.SoundVolumeKey));
    }

    [Fact]
    public void PlayingTheTrackAlreadyPlayingDoesNotRestartIt()
    {
        var manager = VolumeManager.Create(scene);
        manager.PlayBgm("calm");
        host.StepSeconds(0.5f);

        // Half a second has been played by now. A restart would put the position back near 0, so a
        // time above 0.5 proves the track went on.
        manager.PlayBgm("calm");
        host.Step();

        Assert.True(manager.bgm.IsPlaying);
        Assert.True(manager.bgm.Time > 0.5f);
    }

    [Fact]
    public void CrossFadeChangesTheTrackVolumeAndLeavesTheChannelLevel()
    {
        var manager = VolumeManager.Create(scene);
        manager.SetMusicVolume(0.5f);
        manager.PlayBgm("calm");
        host.Step();

        manager.PlayBgm("storm");
        // The old track fades out for one second and the new one fades in for another, so after
        // 0.5 seconds "calm" is still the clip, at about half volume.
        host.StepSeconds(0.5f);
        Assert.Equal("music/calm", manager.bgm.Clip);
        Assert.InRange(manager.bgm.volume, 0.45f, 0.55f);
        // The fade works on the track's own volume; the mixer level stays where the player set it,
        // -25 for 0.5.
        Assert.Equal(-25f, manager.musicMixer.Level, 3);

        // At 1.5 seconds "storm" is halfway in, and at 2.5 the change is over.
        host.StepSeconds(1f);
        Assert.Equal("music/storm", manager.bgm.Clip);
        Assert.True(manager.bgm.IsPlaying);
        Assert.InRange(manager.bgm.volume, 0.45f, 0.55f);

        host.StepSeconds(1f);
        Assert.False(manager.isChangingBgm);
        Assert.Equal(1f, manager.bgm.volume);
        Assert.Equal(-25f, manager.musicMixer.Level, 3);
    }

    [Fact]
    public void NewestRequestDuringTheFadeOutIsTheTrackThatComesIn()
    {
        var manager = VolumeManager.Create(scene);
        manager.PlayBgm("calm");
        manager.PlayBgm("storm");
        host.StepSeconds(0.3f);

        // The fade towards "storm" is only 0.3 seconds old, so "calm" replaces it as the track to
        // come in. The 2.5 seconds after that leave time for a whole change.
        manager.PlayBgm("calm");
        host.StepSeconds(2.5f);

        Assert.Equal("music/calm", manager.bgm.Clip);
        Assert.Equal(1f, manager.bgm.volume);
    }

    [Fact]
    public void PauseResumeAndStop()
    {
        var manager = VolumeManager.Create(scene);
        manager.PlayBgm("calm");
        host.StepSeconds(0.5f);

        manager.PauseBgm();
        host.StepSeconds(0.5f);
        Assert.False(manager.bgm.IsPlaying);
        // The half second spent paused must not count, so the position stays near 0.5 and reaches
        // about 1 after resuming.
        Assert.InRange(manager.bgm.Time, 0.45f, 0.55f);

        manager.ResumeBgm();
        host.StepSeconds(0.5f);
        Assert.InRange(manager.bgm.Time, 0.95f, 1.05f);

        manager.StopBgm();
        Assert.False(manager.bgm.HasTrack);
    }

    [Fact]
    public void EndOfTheSceneClearsTheInstance()
    {
        VolumeManager.Create(scene);
        host.Registry.Register("Next", () => new EmptyScene());

        // Starting the next scene ends the first, which must clear the static instance so that
        // nothing keeps using a manager from a finished scene.
        host.Start<EmptyScene>("Next");

        Assert.Null(VolumeManager.ins);
    }

    [Fact]
    public void MissingTrackIsSilentNotAnError()
    {
        var manager = VolumeManager.Create(scene);

        // No file has this name; the request must neither throw nor leave the music marked as
        // playing.
        manager.PlayBgm("no-such-track");
        host.Step();

        Assert.False(manager.bgm.IsPlaying);
    }
}
