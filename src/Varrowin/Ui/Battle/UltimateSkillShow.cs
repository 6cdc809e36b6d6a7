using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The hero's banner as it casts an ultimate skill: its card slides across the screen while the battle
/// holds still under the banner's own pause reason, so its end never resumes a battle the player paused.
/// </summary>
public sealed class UltimateSkillShow : Panel
{
    public const float ShowTime = 1.2f;

    public readonly Image imgHero;
    public readonly Label txtName;

    private readonly BattleManager manager;
    private float left;

    public UltimateSkillShow(BattleManager manager)
        : base(0, -40, 1280, 180, Anchor.Centre)
    {
        this.manager = manager;
        Name = "UltimateSkillShow";
        BlocksPointer = false;
        Fill = new UiColor(14, 17, 26, 200);
        Border = UiTheme.Accent;
        imgHero = Add(new Image("", 240, 10, 160, 160));
        txtName = Add(new Label { X = 430, Y = 0, Width = 700, Height = 180, FontSize = 44, Color = UiTheme.Accent, Wrap = false });
        AddClip(UiClip.Appear("skill_show", 0.2f));
        Visible = false;
    }

    public void Play(string heroId)
    {
        var card = "image/hero/" + heroId + "_Card";
        imgHero.Sprite = ResourcePaths.Resolver.Find(card) is not null ? card : "image/hero/" + heroId;
        txtName.SetKey(Configs.GetHero(heroId)?.uiName ?? heroId);
        Visible = true;
        BringToFront();
        base.Play("skill_show");
        left = ShowTime;
        manager.Pause(PauseSource.SkillShow);
    }

    /// <summary>Every frame, on presentation time: the banner ends by itself.</summary>
    public void Tick(float dt)
    {
        if (!Visible)
        {
            return;
        }

        left -= dt;
        if (left <= 0f)
        {
            End();
        }
    }

    public void End()
    {
        Visible = false;
        manager.Resume(PauseSource.SkillShow);
    }
}
