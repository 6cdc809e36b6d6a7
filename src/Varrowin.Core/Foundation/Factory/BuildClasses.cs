using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBuild family. A class gets its constructor here once it is written.</summary>
public static class BuildClasses
{
    public static readonly ClassFamily Family = new("BaseBuild", new ClassTable
    {
        ["BaseBuild"] = () => new BaseBuild(),
        ["BuildBase"] = () => new BuildBase(),
        ["BuildMiner"] = () => new BuildMiner(),
    }, HeroClasses.Family);
}
