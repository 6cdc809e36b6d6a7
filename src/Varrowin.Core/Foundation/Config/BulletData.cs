/*
 * Plain record of projectile settings, whose className ConfigCheck accepts only from the bullet
 * family.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>A projectile type. radius, speed, life and explodeRadius are hundredths.</summary>
public class BulletData
{
    public string name = "ERR-BULLET";
    public string className = "BaseBullet";
    /// <summary>
    /// A BulletType value, 0 to 4; ConfigCheck stops the load on others.
    /// </summary>
    public int type;
    public int radius;
    public int speed = 400;
    public int life = 100;
    public int explodeRadius;
    public string hitFX = "";
    public string explodeFX = "";
    public bool affectsEnemies = true;
    public bool affectsAllies;
    public bool fixedRotate;
    public List<int> paras = [];
}
