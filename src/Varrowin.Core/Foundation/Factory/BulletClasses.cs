using Varrowin.Core.Battle.Bullets;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBullet family. A class gets its constructor here once it is written.</summary>
public static class BulletClasses
{
    public static readonly ClassFamily Family = new("BaseBullet", new ClassTable
    {
        ["BaseBullet"] = () => new BaseBullet(),
        ["BulletStraight"] = () => new BulletStraight(),
        ["BulletStraightDown"] = () => new BulletStraightDown(),
        ["BulletStraightLaser"] = () => new BulletStraightLaser(),
        ["BulletStraightPierce"] = () => new BulletStraightPierce(),
        ["BulletRock"] = () => new BulletRock(),
        ["BulletArcing"] = () => new BulletArcing(),
        ["BulletMissile"] = () => new BulletMissile(),
        ["BulletJet"] = () => new BulletJet(),
        ["BulletInviso"] = () => new BulletInviso(),
        ["BulletInvisoChain"] = () => new BulletInvisoChain(),
        ["BulletReborn"] = () => new BulletReborn(),
        ["BulletSummon"] = () => new BulletSummon(),
    });
}
