/*
 * Shows a skill's picture and borrows a card passed in by the caller: hovering fills the card from
 * the configuration by the stored id and places it above the item, and leaving hides it.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;
using Varrowin.Ui.Battle;

namespace Varrowin.Ui.Meta;

/// <summary>One ultimate skill of a hero in the hero panel: its picture; resting the pointer on it shows the skill's card.</summary>
public sealed class ItemHeroSkill : Widget
{
    public const float Size = 64f;

    public readonly Image icon;
    public readonly TipsSkillInfo skillInfo;
    public string skillId = "";

    public ItemHeroSkill(TipsSkillInfo skillInfo, float x, float y)
        : base(x, y, Size, Size)
    {
        this.skillInfo = skillInfo;
        BlocksPointer = true;
        Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Secondary, CornerRadius = UiTheme.SmallRadius });
        icon = Add(new Image("", 0, 0, 56, 56, Anchor.Centre));
        HoverEnter += ShowInfo;
        HoverExit += () => skillInfo.Visible = false;
    }

    public void Init(string skillId)
    {
        this.skillId = skillId;
        Name = "Skill" + skillId;
        icon.Sprite = "image/ultimateSkill/" + skillId;
    }

    private void ShowInfo()
    {
        // An id with no configured skill returns before the card is touched, so hovering shows
        // nothing for it.
        if (Configs.GetUltimateSkill(skillId) is not { } data)
        {
            return;
        }

        // Filled first, so the card already holds this skill when it is placed.
        skillInfo.Init(data);
        HoverCard.ShowAbove(skillInfo, this);
    }
}
