using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The light of the battle follows its clock: a warm sun by day, a dim blue moonlight by night,
/// blended over two seconds when the phase changes. The edge bands take the sky's colour with it, and
/// a fanfare sounds when a night gives way to the day: the wave has passed.
/// </summary>
public sealed class DayNightLight : IFrameView
{
    public const float BlendSeconds = 2f;

    public static readonly SceneLighting Day = new();

    public static readonly SceneLighting Night = new()
    {
        SunDirection = Day.SunDirection,
        Sun = new Rgba(0.50f, 0.56f, 0.80f),
        SkyAmbient = new Rgba(0.30f, 0.34f, 0.52f),
        GroundAmbient = new Rgba(0.18f, 0.16f, 0.22f),
        Background = new Rgba(0.12f, 0.15f, 0.25f),
        FogStart = Day.FogStart,
        FogEnd = Day.FogEnd,
    };

    private readonly ViewContext context;
    private readonly BattleMapView map;
    private readonly Func<bool?> isDay;
    private bool? wasDay;

    /// <summary>0 is full day, 1 full night.</summary>
    public float NightShare { get; private set; } = -1f;

    public DayNightLight(ViewContext context, BattleMapView map, Func<bool?>? isDay = null)
    {
        this.context = context;
        this.map = map;
        this.isDay = isDay ?? (() => BattleManager.ins?.engine.isDay);
        context.Register(this);
    }

    public bool Tick(float dt)
    {
        var day = isDay() ?? true;
        if (wasDay == false && day)
        {
            context.Sounds.Play(BattleSounds.WavePass);
        }

        wasDay = day;
        var target = day ? 0f : 1f;
        var share = NightShare < 0f ? target : MoveTowards(NightShare, target, dt / BlendSeconds);
        if (share != NightShare)
        {
            NightShare = share;
            context.World.Lighting = Blend(share);
            map.SetEdgeColor(context.World.Lighting.Background);
        }

        return true;
    }

    public static SceneLighting Blend(float t) => t <= 0f ? Day : t >= 1f ? Night : new()
    {
        SunDirection = Day.SunDirection,
        Sun = Rgba.Lerp(Day.Sun, Night.Sun, t),
        SkyAmbient = Rgba.Lerp(Day.SkyAmbient, Night.SkyAmbient, t),
        GroundAmbient = Rgba.Lerp(Day.GroundAmbient, Night.GroundAmbient, t),
        Background = Rgba.Lerp(Day.Background, Night.Background, t),
        FogStart = Day.FogStart,
        FogEnd = Day.FogEnd,
    };

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
