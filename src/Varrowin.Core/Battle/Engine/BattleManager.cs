using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Runs one battle: creates and initialises the engine, steps it at the fixed rate as the game
/// speed and the pause reasons allow, and is the one entry point through which battle objects
/// are created and buildings placed, upgraded and sold. Presentation and panels are reached only
/// through optional interfaces, so a battle also runs headless.
/// </summary>
public partial class BattleManager : IBattleMapHost, IDisposable
{
    public static BattleManager? ins;

    public BattleEngine engine;
    public int gameMode;
    public int difficult;
    public List<TechChipData> techChipList = new();
    public bool isGameOver;
    public bool isRevived;

    /// <summary>Pictures of the battle objects and one-shot effects; absent when headless.</summary>
    public IBattleViews? views;

    /// <summary>The battle screen's panels and sounds; absent when headless.</summary>
    public IBattlePanels? panels;

    /// <summary>Shows the localised message of a refusal; absent when headless.</summary>
    public IMessageBar? messageBar;

    /// <summary>Presentation-time delays. Headless there is no such clock and the delayed end-of-battle and guide calls do not run.</summary>
    public IDelayedCalls? delayedCalls;

    private readonly Fixed frameDelta;
    private int gameSpeed = 1;
    private PauseSource pauseSources;

    public BattleManager()
    {
        ins = this;
        gameMode = GlobalData.selectedMode;
        difficult = GlobalData.selectedDifficult;
        frameDelta = new Fixed(1) / new Fixed(Configs.commonConfig.frameRate);
        engine = new BattleEngine(this);
    }

    public Fixed FrameDelta => frameDelta;

    /// <summary>The battle scene ends: this controller stops being the current one.</summary>
    public void Dispose()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    /// <summary>The map's extra start coins, added when it loads.</summary>
    public void AddStartCoin(int coin) => engine.coin += coin;

    /// <summary>Loads the selected stage's map with a seed from the clock.</summary>
    public void Init() => engine.Init();

    /// <summary>Loads the selected stage's map with the given seed (tests, replays, the battle runner).</summary>
    public void Init(uint seed) => engine.Init(seed);

    /// <summary>Loads a map given as data with the given seed.</summary>
    public void Init(uint seed, MapData mapData) => engine.Init(seed, mapData);

    /// <summary>The scene has started: the team's techs apply and the first day begins.</summary>
    public void Start()
    {
        InitTech();
        engine.Start();
        if (UserData.data.guideProgress == 0 && gameMode == 0)
        {
            delayedCalls?.After(3, ShowGuide);
        }
    }

    /// <summary>Paused by the settings key, the guide or the tech panel.</summary>
    public bool isPause => (pauseSources & (PauseSource.Settings | PauseSource.Guide | PauseSource.TechPanel)) != 0;

    /// <summary>Paused by the pause button or the ultimate-skill show.</summary>
    public bool isPause2 => (pauseSources & (PauseSource.PauseButton | PauseSource.SkillShow)) != 0;

    public void Pause(PauseSource source) => pauseSources |= source;

    public void Resume(PauseSource source) => pauseSources &= ~source;

    public bool IsPausedBy(PauseSource source) => (pauseSources & source) != 0;

    public void SetGameSpeed(int speed) => gameSpeed = speed;

    public int GetGameSpeed() => isPause || isPause2 ? 0 : gameSpeed;

    /// <summary>
    /// One tick of the fixed-rate clock: as many engine steps as the game speed, re-read before
    /// every step, and none after the step in which the battle was won or lost.
    /// </summary>
    public void FixedUpdate()
    {
        if (isPause || isGameOver)
        {
            return;
        }

        for (var steps = 0; steps < GetGameSpeed() && !isGameOver; steps++)
        {
            engine.Step(frameDelta);
        }
    }

    public void SwitchNight()
    {
        panels?.SwitchNight();
    }

    public void WavePass()
    {
        panels?.ShowWavePass();
    }

    public void SwitchDay()
    {
        panels?.SwitchDay();
        var guide = UserData.data.guideProgress;
        if (gameMode == 1 && !isRevived)
        {
            panels?.ShowTechPanel(engine.wave - 1);
        }
        else if (guide == 2)
        {
            delayedCalls?.After(3, ShowGuide);
        }
        else if (guide == 3 && engine.wave == 3)
        {
            delayedCalls?.After(4, ShowGuide);
        }

        isRevived = false;
    }

    public void ShowGuide()
    {
        panels?.ShowGuide(UserData.data.guideProgress);
    }

    /// <summary>Marks the battle won once; the panel, the achievements and the save follow two seconds later.</summary>
    public void Win()
    {
        if (isGameOver)
        {
            return;
        }

        isGameOver = true;
        delayedCalls?.After(2, () =>
        {
            views?.LaunchFireworks();
            panels?.ShowWin();
            AchievementManager.OnBattleWin();
            UserData.Save();
        });
    }

    public void Fail()
    {
        if (isGameOver)
        {
            return;
        }

        isGameOver = true;
        delayedCalls?.After(2, () =>
        {
            panels?.ShowFail();
            AchievementManager.OnBattleFail();
        });
    }

    /// <summary>Restarts the current wave after a defeat.</summary>
    public void Revive()
    {
        isGameOver = false;
        isRevived = true;
        engine.isBossBattle = false;
        engine.Revive();
        AchievementManager.OnBattleRevive();
    }
}
