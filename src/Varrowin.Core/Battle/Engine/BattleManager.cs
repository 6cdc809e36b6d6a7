using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Runs one battle: creates and initialises the engine, steps it at the fixed rate as the game
/// speed and the pause reasons allow, and is the one entry point through which battle objects
/// are created and buildings placed, upgraded and sold. Presentation and panels are reached only
/// through optional interfaces, so a battle also runs headless.
/// </summary>
public partial class BattleManager : IBattleMapHost, IDisposable
{
    /// <summary>The battle of this thread: battles on other threads (a sweep of seeds) have their own.</summary>
    [ThreadStatic]
    public static BattleManager? ins;

    public BattleEngine engine;
    public int gameMode;
    public int difficult;
    public List<TechChipData> techChipList = new();

    /// <summary>The daily tech pick and the build bar's buildings of the daily-pick mode.</summary>
    public readonly TechPick techPick;
    public bool isGameOver;
    public bool isRevived;

    /// <summary>What this battle plays; set by <see cref="Init"/>.</summary>
    public BattleDescription description = new();

    /// <summary>Set by <see cref="Win"/> and <see cref="Fail"/>, never inferred from the units.</summary>
    public BattleOutcome outcome;

    /// <summary>The tutorial cards closed so far; the screen's guide advances it.</summary>
    public int guideProgress;

    /// <summary>Hears how the battle ends and what it earns; absent when nothing is credited.</summary>
    public IBattleListener? listener;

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
        frameDelta = new Fixed(1) / new Fixed(Configs.commonConfig.frameRate);
        engine = new BattleEngine(this);
        techPick = new TechPick(this);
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

    /// <summary>Sets the battle up from what it plays: mode, difficulty and guide step, then the map with the seed.</summary>
    public void Init(BattleDescription battle)
    {
        description = battle;
        gameMode = battle.mode;
        difficult = battle.difficulty;
        guideProgress = battle.guideProgress;
        engine.Init(battle.seed, battle.LoadMap(), battle.PlayedMapName);
    }

    /// <summary>The scene has started: the team's techs apply and the first day begins.</summary>
    public void Start()
    {
        InitTech();
        engine.Start();
        if (guideProgress == 0 && gameMode == 0)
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

    /// <summary>The build bar offers the building: the team's, or in the daily-pick mode the miner and the picked ones.</summary>
    public bool IsInBuildBar(string buildId) => gameMode == 1 ? techPick.buildIDList.Contains(buildId) : description.HasInTeam(buildId);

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
        var guide = guideProgress;
        if (gameMode == 1 && !isRevived)
        {
            techPick.Show(engine.wave - 1);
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
        panels?.ShowGuide(guideProgress);
    }

    /// <summary>The player closed a tutorial card: the next card waits for the next guide step.</summary>
    public void AdvanceGuide()
    {
        guideProgress++;
        listener?.OnGuideAdvanced(guideProgress);
    }

    /// <summary>Gems the battle pays as it runs (a chip's night income); the listener credits them.</summary>
    public void EarnGem(int amount) => listener?.OnEarnGem(amount);

    /// <summary>The wave count of the map being played.</summary>
    public int MapWaves => BattleMap.ins?.mapData.wave ?? 0;

    /// <summary>
    /// Marks the battle won once and reports it at once, so what it earns is credited even if the
    /// player leaves before the panel shows two seconds later.
    /// </summary>
    public void Win()
    {
        if (isGameOver)
        {
            return;
        }

        isGameOver = true;
        outcome = BattleOutcome.Won;
        listener?.OnWin(this);
        delayedCalls?.After(2, () =>
        {
            views?.LaunchFireworks();
            panels?.ShowWin();
        });
    }

    public void Fail()
    {
        if (isGameOver)
        {
            return;
        }

        isGameOver = true;
        outcome = BattleOutcome.Lost;
        listener?.OnFail(this);
        delayedCalls?.After(2, () => panels?.ShowFail());
    }

    /// <summary>Restarts the current wave after a defeat.</summary>
    public void Revive()
    {
        isGameOver = false;
        outcome = BattleOutcome.Running;
        isRevived = true;
        engine.isBossBattle = false;
        engine.Revive();
        listener?.OnRevive(this);
    }
}
