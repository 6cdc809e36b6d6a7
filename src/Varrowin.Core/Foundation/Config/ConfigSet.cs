namespace Varrowin.Core.Foundation.Config;

/// <summary>
/// The thirteen tables of one load. They are parsed and checked together before they replace what
/// <see cref="Configs"/> holds, so a broken load never leaves a half-replaced set behind.
/// </summary>
public sealed class ConfigSet
{
    public CommonConfig commonConfig = new();
    public BuildConfig buildConfig = new();
    public HeroConfig heroConfig = new();
    public WeaponConfig weaponConfig = new();
    public BulletConfig bulletConfig = new();
    public MonsterConfig monsterConfig = new();
    public MapConfig mapConfig = new();
    public ChipConfig chipConfig = new();
    public BuffConfig buffConfig = new();
    public SkillConfig skillConfig = new();
    public UltimateSkillConfig ultimateSkillConfig = new();
    public StageConfig stageConfig = new();
    public AchievementConfig achievementConfig = new();
}
