/*
 * Shows the base's health and warns of hits by polling: Tick finds the base among the engine's
 * units, refreshes the figures and the bar, then compares the hit points with those of the
 * previous call. A drop starts the flash, and also the banner and sound if enough time has passed
 * since the last warning. One timer, sinceWarning, both spaces the warnings and ends the banner,
 * so Tick needs the elapsed seconds on every call.
 */
using System.Globalization;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Audio;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The base's hit points under the purse, and the warning when it is hit: the counter flashes, a
/// banner says so under the wave display and a sound plays, at most once every few seconds.
/// </summary>
public sealed class BaseHealth : Panel
{
    public const string WarningSound = "sound/build-destroyed";

    /// <summary>The banner and sound wait this long before they may warn again.</summary>
    public const float WarnEvery = 4f;

    /// <summary>
    /// Shorter than WarnEvery, so the banner goes away between warnings: shown at 0 s, hidden after
    /// 2.5 s, free to return at 4 s.
    /// </summary>
    public const float BannerSeconds = 2.5f;

    public readonly Label txtHp;
    public readonly Image bar;
    public readonly Panel banner;

    private readonly BattleManager manager;
    private readonly SoundPlayer sound;
    /// <summary>
    /// Negative means no reading yet, so the first Tick only records the hit points and cannot take
    /// them for a hit.
    /// </summary>
    private int lastHp = -1;
    /// <summary>
    /// Starts at the full wait, so the first hit warns at once.
    /// </summary>
    private float sinceWarning = WarnEvery;
    private float flash;

    public BaseHealth(BattleManager manager, SoundPlayer sound, Widget bannerLayer)
        : base(20, 84, 190, 44)
    {
        this.manager = manager;
        this.sound = sound;
        Name = "BaseHealth";
        BlocksPointer = true;
        txtHp = Add(new Label { X = 12, Y = 2, Width = 170, Height = 24, FontSize = UiTheme.TextSmall, Wrap = false });
        var track = Add(new Image("", 12, 28, 166, 8) { Tint = UiTheme.Track, CornerRadius = 4 });
        bar = track.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Progress, CornerRadius = 4, FillMode = FillMode.Horizontal });
        // The banner lives in the layer passed in, not in this panel, so hiding the panel does not
        // hide it. It lets the pointer through to what lies below.
        banner = bannerLayer.Add(new Panel(0, 96, 420, 44, Anchor.Top) { Name = "BaseHitBanner", Fill = UiTheme.Danger.WithAlpha(0.92f), Border = UiTheme.DangerHover, BlocksPointer = false, Visible = false });
        banner.Add(new Label("@UI.BaseHit") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextNormal, Wrap = false });
    }

    /// <summary>The warnings given so far, for tests and the report.</summary>
    public int Warnings { get; private set; }

    public void Tick(float dt)
    {
        sinceWarning += dt;
        var b = Base();
        if (b is null)
        {
            Visible = false;
            return;
        }

        // At least 1, so the division for the bar cannot be by zero.
        var max = Math.Max(1, b.GetMaxHp());
        txtHp.SetKey("@UI.BaseHp", b.hp, max);
        bar.FillAmount = Math.Clamp((float)b.hp / max, 0f, 1f);
        // Turns to the danger colour below a third, in whole numbers: of 100, 33 gives 99 and is
        // danger, 34 gives 102 and is not.
        bar.Tint = b.hp * 3 < max ? UiTheme.Danger : UiTheme.Progress;
        if (lastHp >= 0 && b.hp < lastHp && !manager.isGameOver)
        {
            flash = 1f;
            // The flash restarts on every drop, but hits at 0, 1 and 4 seconds give only two
            // banners and sounds, at 0 and 4.
            if (sinceWarning >= WarnEvery)
            {
                sinceWarning = 0f;
                Warnings++;
                banner.Visible = true;
                banner.BringToFront();
                sound.Play(WarningSound);
            }
        }

        // Stored after the comparison and after healing too, so a rise from 50 to 80 followed by
        // 70 counts as a hit.
        lastHp = b.hp;
        // Fades from 1 to 0 in half a second.
        flash = Math.Max(0f, flash - (dt * 2f));
        Fill = UiTheme.Panel.Lerp(UiTheme.Danger, flash);
        if (banner.Visible && (sinceWarning > BannerSeconds || manager.isGameOver))
        {
            banner.Visible = false;
        }
    }

    private BuildBase? Base()
    {
        foreach (var unit in manager.engine.unitList)
        {
            if (unit is BuildBase b)
            {
                return b;
            }
        }

        return null;
    }
}
