namespace Varrowin.Ui.Battle;

/// <summary>The three currencies a battle rewards.</summary>
public enum RewardKind
{
    Gem,
    Silicon,
    Metal,
}
