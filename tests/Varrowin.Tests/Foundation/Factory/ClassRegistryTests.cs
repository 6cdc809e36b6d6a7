/*
 * Checks how ClassRegistry makes an object from a class name within a family, first on small
 * private families and then on the game's own. The towers family includes heroes, while monsters
 * stands apart. A name that cannot be made has three outcomes: null if it belongs to another
 * family, ConfigDataException if no family lists it, and UnwrittenClassException if it is listed
 * without a factory.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Tests.Foundation.Factory;

public class ClassRegistryTests
{
    private class Tower;

    private sealed class Hero : Tower;

    private sealed class Walker;

    private static readonly ClassFamily heroes = new("Hero", new ClassTable { ["Hero", Paras.None] = () => new Hero() });

    private static readonly ClassFamily towers = new("Tower", new ClassTable
    {
        ["Tower", Paras.None] = () => new Tower(),
        ["Laser"] = null,
    }, heroes);

    private static readonly ClassFamily monsters = new("Walker", new ClassTable { ["Walker", Paras.None] = () => new Walker() });

    private static readonly ClassRegistry registry = new(towers, heroes, monsters);

    [Fact]
    public void AClassOfAnIncludedFamilyIsCreatedThroughTheWiderFamily()
    {
        Assert.IsType<Hero>(registry.Create<Tower>(towers, "Hero"));
        Assert.IsType<Tower>(registry.Create<Tower>(towers, "Tower"));
    }

    /// <summary>
    /// Inclusion runs one way: towers can make a Hero, but heroes refuses a Tower just as it
    /// refuses the unrelated Walker.
    /// </summary>
    [Theory]
    [InlineData("Walker")]
    [InlineData("Tower")]
    public void AClassOfAnotherFamilyYieldsNothing(string className)
    {
        Assert.Null(registry.Create<Hero>(heroes, className));
    }

    [Fact]
    public void AClassNoFamilyListsIsADataError()
    {
        var error = Assert.Throws<ConfigDataException>(() => registry.Create<Tower>(towers, "Catapult"));

        Assert.Contains("\"Catapult\"", error.Message);
    }

    [Fact]
    public void AListedClassNotWrittenYetFailsNamingIt()
    {
        var error = Assert.Throws<UnwrittenClassException>(() => registry.Create<Tower>(towers, "Laser"));

        Assert.Equal("Class \"Laser\" of family Tower is listed but not written yet", error.Message);
    }

    [Fact]
    public void TheGameBuildFamilyIncludesTheHeroAndTheUltimateFamilyRefusesTheSkillBase()
    {
        Assert.True(ClassFamilies.Build.Contains("BaseHero"));
        Assert.False(ClassFamilies.Hero.Contains("BaseBuild"));
        Assert.Null(ObjectFactory.Create<object>(ClassFamilies.UltimateSkill, "BaseSkill"));
    }
}
