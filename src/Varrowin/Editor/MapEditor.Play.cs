using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Editor;
using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;
using Varrowin.Scenes;

namespace Varrowin.Editor;

/// <summary>
/// Play: the map as it stands goes to the battle screen in the classic mode with the player's team and hero.
/// The battle credits nothing, records a replay that carries the map, and its panels lead back here.
/// </summary>
public sealed partial class MapEditor
{
    /// <summary>The first guide step past the tutorial's cards: a tryout shows none.</summary>
    public const int TryoutGuideStep = 4;

    public const string UnnamedMap = "untitled";

    /// <summary>Locked while the check finds a fault; a press then says which.</summary>
    public GatedButton btnPlay = null!;

    private void BuildPlayButton(Widget strip)
    {
        btnPlay = strip.Add(new GatedButton("@Editor.Play", Play, -12, 0, 150, 64, Anchor.Right) { Name = "Play", Tooltip = "@Editor.PlayTip" });
        btnPlay.Label.FontSize = UiTheme.TextLarge;
        btnPlay.Refused += Play;
    }

    /// <summary>The battle Play starts: the map's text as it stands, the player's team, hero and guide step.</summary>
    public BattleDescription Tryout(UserDataConfig record, uint seed) => new()
    {
        mapName = MapNames.Clean(inputName.Text) ?? UnnamedMap,
        mapText = MapFile.ToJson(mapData),
        mode = 0,
        difficulty = 0,
        seed = seed,
        team = PlayerBattle.TeamOf(record),
        hero = PlayerBattle.HeroOf(record),
        guideProgress = Math.Max(record.guideProgress, TryoutGuideStep),
    };

    /// <summary>Plays the map; a map the check refuses stays here with the fault on the message bar.</summary>
    public void Play()
    {
        // A map the editor may hold but no battle can be played on (no base, no wave) is refused here too.
        if ((fault ?? MapCheck.PlayableFault(mapData)) is { } refused)
        {
            ShowMsg("@Editor.PlayRefused", refused);
            return;
        }

        BattleScene.launch = new BattleLaunch(Tryout(UserData.data, BattleEngine.ClockSeed()), SceneName);
        LoadingMask.LoadSceneAsync(BattleScene.SceneName);
    }
}
