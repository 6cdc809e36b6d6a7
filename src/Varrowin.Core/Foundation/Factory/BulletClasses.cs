/*
 * Registers the bullet classes by name, each with its parameter declaration and a constructor that
 * runs only when called. ClassFamilies.Bullet hands out this one shared family, and a name absent
 * from the table is simply not found, as no other family is included.
 */
using Varrowin.Core.Battle.Bullets;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBullet family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class BulletClasses
{
    /// <summary>
    /// Units differ between labels: a BulletJet jetRange of 250 is 2.5 tiles and a BulletMissile
    /// lockTime of 50 is half a second, but rotateSpeed is in whole radians a second.
    /// </summary>
    public static readonly ClassFamily Family = new("BaseBullet", new ClassTable
    {
        ["BaseBullet", Paras.None] = () => new BaseBullet(),
        ["BulletStraight", Paras.None] = () => new BulletStraight(),
        ["BulletStraightDown", Paras.None] = () => new BulletStraightDown(),
        ["BulletStraightLaser", Paras.None] = () => new BulletStraightLaser(),
        ["BulletStraightPierce", Paras.None] = () => new BulletStraightPierce(),
        ["BulletRock", Paras.None] = () => new BulletRock(),
        ["BulletArcing", Paras.None] = () => new BulletArcing(),
        ["BulletMissile", Paras.Of(Para.Optional("lockTime, hundredths of a second"), Para.Optional("rotateSpeed, radians a second"))] = () => new BulletMissile(),
        ["BulletJet", Paras.Of("jetRange, hundredths of a tile")] = () => new BulletJet(),
        ["BulletInviso", Paras.None] = () => new BulletInviso(),
        ["BulletInvisoChain", Paras.Of("chainCount, further links", "chainRange, hundredths of a tile")] = () => new BulletInvisoChain(),
        ["BulletReborn", Paras.None] = () => new BulletReborn(),
        ["BulletSummon", Paras.None] = () => new BulletSummon(),
    });
}
