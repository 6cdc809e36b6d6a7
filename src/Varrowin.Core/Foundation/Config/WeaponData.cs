/*
 * Carries one weapon record as plain fields with defaults; ValueRanges refuses a damage, range,
 * minRange, fireSpeed or scatterRadius below 0 or above 100,000, and minRange is not compared with
 * range.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>A weapon type. range, minRange, fireSpeed and scatterRadius are hundredths.</summary>
public class WeaponData
{
    public string name = "ERR-WEAPON";
    public string className = "BaseWeapon";
    public int damage = 1;
    public int range = 100;
    public int minRange;
    public int fireSpeed = 100;
    public int scatterRadius;
    public List<VectorData> muzzles = [];
    public int fireAngle;
    public bool areaFire;
    public string muzzleFX = "";
    public int aimType = 4;
    public string bulletName = "";
}
