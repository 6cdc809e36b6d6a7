/*
 * Ties building names to the sound of their shot, first for one example of four kinds of gun, then
 * for the armed buildings in the shipped table. The table is read directly, without a battle.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

/// <summary>Each armed building sounds its own kind of gun, and every such sound is shipped.</summary>
public class ShotSoundTests
{
    [Theory]
    [InlineData("Cannon", BattleSounds.ShotCannon)]
    [InlineData("Misl", BattleSounds.ShotLauncher)]
    [InlineData("Tesla", BattleSounds.ShotZap)]
    [InlineData("Gatt", BattleSounds.ShotGun)]
    public void ABuildingFiresWithTheSoundOfItsKindOfGun(string build, string sound)
    {
        Assert.Equal(sound, BuildView.ShotSound(build));
    }

    [Fact]
    public void TheShotSoundOfEveryArmedBuildingIsShipped()
    {
        // Buildings without weapons never shoot and are left out.
        var builds = ConfigsManager.Read(ResourceResolver.Default).buildConfig.datas.Where(b => b.weapons.Count > 0);

        // Collecting the missing names lets a failure list them together.
        var missing = builds.Select(b => BuildView.ShotSound(b.name)).Where(s => !ResourcePaths.Exists(s)).ToList();

        Assert.Empty(missing);
    }
}
