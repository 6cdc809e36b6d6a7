using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The wave display at the top: the wave count and a bar that fills by day, empties by night and
/// shows the boss's health in a boss battle.
/// </summary>
public sealed class WaveProgress : Panel
{
    public static readonly UiColor spBarDay = new(240, 196, 92);
    public static readonly UiColor spBarNight = new(108, 126, 222);
    public static readonly UiColor spBarBoss = new(214, 72, 72);

    public readonly Label txtWave;

    /// <summary>The seconds left of the day or the night, or the boss fight.</summary>
    public readonly Label txtTime;
    public readonly Image imgBar;
    public readonly Image progressBar;
    public readonly float barWidth = 1000f;
    public BaseMonster? boss;

    private readonly BattleManager manager;

    public WaveProgress(BattleManager manager)
        : base(0, 14, 420, 78, Anchor.Top)
    {
        this.manager = manager;
        Name = "WaveProgress";
        BlocksPointer = true;
        txtWave = Add(new Label { X = 0, Y = 6, Width = 420, Height = 28, Align = TextAlign.Centre, Wrap = false });
        imgBar = Add(new Image("", 0, 38, 380, 12, Anchor.Top) { Tint = UiTheme.Track, CornerRadius = 6 });
        txtTime = Add(new Label { X = 0, Y = 52, Width = 420, Height = 22, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        progressBar = imgBar.Add(new Image(anchor: Anchor.Fill) { Tint = spBarDay, CornerRadius = 6, FillMode = FillMode.Horizontal });
    }

    /// <summary>The bar's offset, from −barWidth (empty) to 0 (full).</summary>
    public float BarOffset { get; private set; }

    public void SwitchDay()
    {
        txtWave.SetKey("@UI.Wave", manager.engine.wave, BattleMap.ins?.mapData.wave ?? 0);
        progressBar.Tint = spBarDay;
    }

    public void SwitchNight() => progressBar.Tint = spBarNight;

    public void EnterBossBattle(BaseMonster monster)
    {
        progressBar.Tint = spBarBoss;
        var name = Configs.GetMonster(monster.name)?.uiName ?? monster.name;
        txtWave.SetText("BOSS - " + this.Texts().Get(name));
        boss = monster;
    }

    public void Tick()
    {
        var engine = manager.engine;
        var time = (float)engine.time;
        if (engine.isBossBattle && boss is not null)
        {
            BarOffset = (barWidth * boss.hp / Math.Max(1, boss.GetMaxHp())) - barWidth;
        }
        else if (engine.isDay)
        {
            BarOffset = (time * barWidth / Math.Max(1, Configs.commonConfig.dayTime)) - barWidth;
        }
        else
        {
            BarOffset = -barWidth * time / Math.Max(1, engine.nightTime);
        }

        progressBar.FillAmount = Math.Clamp((BarOffset + barWidth) / barWidth, 0f, 1f);
        ShowTimeLeft();
    }

    /// <summary>Whole seconds left, rounded up, so the count reaches 0 as the phase turns.</summary>
    private void ShowTimeLeft()
    {
        var engine = manager.engine;
        if (engine.isBossBattle)
        {
            txtTime.SetKey("@UI.BossFight");
            return;
        }

        var length = engine.isDay ? Configs.commonConfig.dayTime : engine.nightTime;
        var left = Math.Max(0, (int)MathF.Ceiling(length - (float)engine.time));
        txtTime.SetKey(engine.isDay ? "@UI.NightIn" : "@UI.DawnIn", left);
    }
}
