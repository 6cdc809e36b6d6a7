using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseHero family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class HeroClasses
{
    public static readonly ClassFamily Family = new("BaseHero", new ClassTable
    {
        ["BaseHero", Paras.None] = () => new BaseHero(),
    });
}
