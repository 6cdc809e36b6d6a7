namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBullet family. A class gets its constructor here once it is written.</summary>
public static class BulletClasses
{
    public static readonly ClassFamily Family = new("BaseBullet", new ClassTable
    {
        ["BaseBullet"] = null,
        ["BulletStraight"] = null,
        ["BulletStraightDown"] = null,
        ["BulletStraightLaser"] = null,
        ["BulletStraightPierce"] = null,
        ["BulletRock"] = null,
        ["BulletArcing"] = null,
        ["BulletMissile"] = null,
        ["BulletJet"] = null,
        ["BulletInviso"] = null,
        ["BulletInvisoChain"] = null,
        ["BulletReborn"] = null,
        ["BulletSummon"] = null,
    });
}
