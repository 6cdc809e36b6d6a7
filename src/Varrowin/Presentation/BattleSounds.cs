namespace Varrowin.Presentation;

/// <summary>
/// The battle's sound effects by resource path, with a short guard per sound so that sixty towers
/// firing in the same frame make one shot, not sixty. Placing a building ("sound/build") or the hero
/// ("sound/hero") is sounded by the battle screen.
/// </summary>
public sealed class BattleSounds
{
    public const string Upgrade = "sound/build-upgrade";
    public const string Sell = "sound/build-sell";
    public const string BuildDestroyed = "sound/build-destroyed";
    public const string ShotGun = "sound/shot-gun";
    public const string ShotCannon = "sound/shot-cannon";
    public const string ShotLauncher = "sound/shot-launcher";
    public const string ShotZap = "sound/shot-zap";
    public const string Hit = "sound/hit";
    public const string Explosion = "sound/explosion";
    public const string MonsterDie = "sound/monster-die";
    public const string Coin = "sound/coin";
    public const string WavePass = "sound/wave-pass";
    public const string Heal = "sound/heal";
    public const string Spell = "sound/spell";
    public const string Freeze = "sound/freeze";
    public const string Curse = "sound/curse";
    public const string DragonCry = "sound/dragon-cry";
    public const string SandTornado = "sound/sand-tornado";
    public const string SandBurst = "sound/sand-burst";
    public const string ShadowCry = "sound/shadow-cry";

    /// <summary>The sound an effect played by name makes, where a player would listen for one.</summary>
    public static string? OfEffect(string effectName) => effectName switch
    {
        "EffectHeal" or "EffectHealRing" => Heal,
        "EffectMagicCircle" => Spell,
        "EffectElectricity" => ShotZap,
        _ => null,
    };

    /// <summary>The sound a buff makes as it takes hold: a freeze, a stun, a curse.</summary>
    public static string? OfBuff(string record) => record switch
    {
        "Frozen" => Freeze,
        "Stunned" => Hit,
        "Curse" => Curse,
        _ => null,
    };

    /// <summary>Seconds before the same sound may start again.</summary>
    public const float Gap = 0.06f;

    private readonly Dictionary<string, float> quietFor = new(StringComparer.Ordinal);
    private readonly List<string> cooling = [];

    /// <summary>Plays a resource path ("sound/hit"); unset while headless.</summary>
    public Action<string>? Output { get; set; }

    /// <summary>How many sounds were started, for tests.</summary>
    public int Played { get; private set; }

    public void Play(string? path)
    {
        if (path == null)
        {
            return;
        }

        if (quietFor.TryGetValue(path, out var left) && left > 0f)
        {
            return;
        }

        if (!quietFor.ContainsKey(path))
        {
            cooling.Add(path);
        }

        quietFor[path] = Gap;
        Played++;
        Output?.Invoke(path);
    }

    internal void Tick(float dt)
    {
        foreach (var path in cooling)
        {
            quietFor[path] -= dt;
        }
    }
}
