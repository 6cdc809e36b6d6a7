/*
 * Loads the game data into the shared Configs, collects the records that the first chapter
 * reaches, creates each through ObjectFactory and compares the type of the object with the
 * className of its record. The factory calls take only names, so the data has to be loaded before
 * they run.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Foundation.Factory;

/// <summary>
/// Every record the first chapter can reach must name a class that exists: a class listed in the
/// registry but not yet written would otherwise fail only when a battle first creates it.
/// </summary>
[Collection(ConfigsCollection.Name)]
public sealed class FirstChapterCreationTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the tables as they were
    /// before Load replaces them.
    /// </summary>
    private readonly ConfigSet previous = Configs.Capture();

    public FirstChapterCreationTests() => ConfigsManager.Load();

    public void Dispose() => Configs.Apply(previous);

    [Fact]
    public void EveryRecordTheFirstChapterReachesIsCreatedAsTheClassItNames()
    {
        // Captures the game data that the constructor has just loaded.
        var reach = ReachableRecords.FirstChapter(Configs.Capture());
        var made = new List<(string record, string className, object created)>();

        made.AddRange(reach.Builds.Select(n => (n, Configs.GetBuild(n)!.className, (object)ObjectFactory.CreateBuild(n))));
        made.AddRange(reach.Heroes.Select(n => (n, Configs.GetHero(n)!.className, (object)ObjectFactory.CreateHero(n))));
        made.AddRange(reach.Monsters.Select(n => (n, Configs.GetMonster(n)!.className, (object)ObjectFactory.CreateMonster(n))));
        made.AddRange(reach.Weapons.Select(n => (n, Configs.GetWeapon(n)!.className, (object)ObjectFactory.CreateWeapon(n))));
        made.AddRange(reach.Bullets.Select(n => (n, Configs.GetBullet(n)!.className, (object)ObjectFactory.CreateBullet(n))));
        made.AddRange(reach.Buffs.Select(n => (n, Configs.GetBuff(n)!.className, (object)ObjectFactory.CreateBuff(n, "test"))));
        made.AddRange(reach.Skills.Select(n => (n, Configs.GetSkill(n)!.className, (object)ObjectFactory.CreateSkill(n))));
        made.AddRange(reach.UltimateSkills.Select(n => (n, Configs.GetUltimateSkill(n)!.className, (object)ObjectFactory.CreateUltimateSkill(n))));
        made.AddRange(reach.Chips.Select(n => (n, Configs.GetChip(n)!.className, (object)ObjectFactory.CreateChip(n))));

        // If the walk reached nothing, the list would be empty and the comparison below would pass
        // without checking anything.
        Assert.NotEmpty(reach.Builds);
        Assert.NotEmpty(reach.Monsters);
        // Compares the exact runtime type, so an object of a base or derived class counts as
        // wrong.
        var wrong = made.Where(m => m.created.GetType().Name != m.className)
            .Select(m => $"{m.record}: {m.className} made a {m.created.GetType().Name}");
        Assert.Empty(wrong);
    }
}
