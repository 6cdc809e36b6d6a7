namespace Varrowin.Ui.Keys;

/// <summary>The battle's commands whose key the player may choose in the settings.</summary>
public enum GameKey
{
    FastSpeed,
    Pause,
    NightNow,
    FrameMap,
    SelectHero,
    MoveHero,
    Sell,
}
