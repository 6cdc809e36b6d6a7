using System.Text.Json.Serialization;

namespace Varrowin.Core.Foundation.Config;

// The readers of the thirteen tables, generated at build time: start-up reads them without
// reflecting over the records or compiling readers first.
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false)]
[JsonSerializable(typeof(CommonConfig))]
[JsonSerializable(typeof(BuildConfig))]
[JsonSerializable(typeof(HeroConfig))]
[JsonSerializable(typeof(WeaponConfig))]
[JsonSerializable(typeof(BulletConfig))]
[JsonSerializable(typeof(MonsterConfig))]
[JsonSerializable(typeof(MapConfig))]
[JsonSerializable(typeof(ChipConfig))]
[JsonSerializable(typeof(BuffConfig))]
[JsonSerializable(typeof(SkillConfig))]
[JsonSerializable(typeof(UltimateSkillConfig))]
[JsonSerializable(typeof(StageConfig))]
[JsonSerializable(typeof(AchievementConfig))]
internal sealed partial class ConfigJsonContext : JsonSerializerContext
{
}
