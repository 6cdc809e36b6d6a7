using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBuild family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class BuildClasses
{
    public static readonly ClassFamily Family = new("BaseBuild", new ClassTable
    {
        ["BaseBuild", Paras.None] = () => new BaseBuild(),
        ["BuildBase", Paras.None] = () => new BuildBase(),
        ["BuildMiner", Paras.Of(new Para("productDelta, seconds between payouts", 1, 3600), new Para("coinAmount, coins per payout", 0, 1_000_000))] = () => new BuildMiner(),
    }, HeroClasses.Family);
}
