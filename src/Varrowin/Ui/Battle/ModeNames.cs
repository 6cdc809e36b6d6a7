namespace Varrowin.Ui.Battle;

/// <summary>The game modes' names and descriptions, by mode number.</summary>
public static class ModeNames
{
    public static readonly string[] modeName = ["@UI.ModeClassical", "@UI.ModeGacha", "@UI.ModeChaos"];

    public static readonly string[] modeDesc = ["@UI.ClassicalDesc", "@UI.GachaDesc", "@UI.ChaosDesc"];
}
