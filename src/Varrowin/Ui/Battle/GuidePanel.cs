using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// A tutorial card for the player's guide step. It holds the battle paused by its own reason until it
/// is closed. A card that falls due while another panel is open waits until that panel closes.
/// </summary>
public sealed class GuidePanel : Panel
{
    public readonly Image card;
    public readonly Label txtTips;
    public readonly Button btnClose;

    /// <summary>True while another panel is open; the card waits then.</summary>
    public Func<bool>? mustWait;

    /// <summary>A card fell due and waits for the open panel to close.</summary>
    public bool isWaiting;

    private readonly BattleManager manager;

    public GuidePanel(BattleManager manager)
        : base(0, -40, 620, 300, Anchor.Centre)
    {
        this.manager = manager;
        Name = "GuidePanel";
        Modal = true;
        Border = UiTheme.Progress;
        card = Add(new Image("", 24, 24, 160, 160) { CornerRadius = 12, Tint = UiTheme.Secondary });
        txtTips = Add(new Label { X = 204, Y = 24, Width = 392, Height = 180, VerticalAlign = VerticalAlign.Top });
        btnClose = Add(new Button("@UI.GotIt", Close, -24, -22, 200, 54, Anchor.BottomRight) { Name = "GuideClose", Hotkey = Platform.Input.Key.Enter });
        Visible = false;
    }

    public override void Show()
    {
        if (mustWait?.Invoke() == true)
        {
            isWaiting = true;
            return;
        }

        isWaiting = false;
        var n = manager.guideProgress;
        Visible = true;
        BringToFront();
        card.Sprite = "image/guide/guide_" + n;
        txtTips.SetKey("@Guide.G" + n);
        // Without its picture the card gives the whole width to the text.
        card.Visible = ResourcePaths.Resolver.Find(card.Sprite) is not null;
        txtTips.X = card.Visible ? 204 : 24;
        txtTips.Width = card.Visible ? 392 : 572;
        manager.Pause(PauseSource.Guide);
    }

    /// <summary>Every frame: a waiting card opens once nothing else is open.</summary>
    public void Tick()
    {
        if (isWaiting && mustWait?.Invoke() != true)
        {
            Show();
        }
    }

    /// <summary>The next card waits for the next guide step; the player's record stores it at the next save.</summary>
    public void Close()
    {
        manager.AdvanceGuide();
        Visible = false;
        manager.Resume(PauseSource.Guide);
    }
}
