using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>One ultimate skill of a hero in the hero panel: its picture; resting the pointer on it shows its card.</summary>
public sealed class ItemHeroSkill : Widget
{
    public const float Size = 64f;

    public readonly Image icon;
    public string skillId = "";

    public ItemHeroSkill(float x, float y)
        : base(x, y, Size, Size)
    {
        BlocksPointer = true;
        Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Secondary, CornerRadius = UiTheme.SmallRadius });
        icon = Add(new Image("", 0, 0, 56, 56, Anchor.Centre));
    }

    public void Init(string skillId)
    {
        this.skillId = skillId;
        Name = "Skill" + skillId;
        icon.Sprite = "image/ultimateSkill/" + skillId;
        Tooltip = Configs.GetUltimateSkill(skillId)?.uiName;
    }
}
