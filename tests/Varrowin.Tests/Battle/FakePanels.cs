/*
 * Stands in for the battle's panels, message bar and delayed calls, so that tests can read what
 * the battle asked of them. Each call is appended to a public list in call order, and nothing is
 * shown, played or run. Tests compare the notices as literal text, so a changed word or space here
 * breaks their expectations.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;

namespace Varrowin.Tests.Battle;

/// <summary>Panels that only write down what they were told, one word per notice.</summary>
internal sealed class FakePanels : IBattlePanels
{
    public readonly List<string> notices = [];

    /// <summary>
    /// Matches the whole notice: "cd" does not count "cd Tower".
    /// </summary>
    public int Count(string notice) => notices.Count(n => n == notice);

    public void SwitchDay() => notices.Add("day");

    public void SwitchNight() => notices.Add("night");

    public void EnterBossBattle(BaseMonster boss) => notices.Add("boss");

    public void ShowWavePass() => notices.Add("wavePass");

    /// <summary>
    /// The number follows without a space, so level 2 gives "tech2", whereas build ids and names
    /// come after a space.
    /// </summary>
    public void ShowTechPanel(int techLevel) => notices.Add("tech" + techLevel);

    public void AddBuildItem(string buildId) => notices.Add("bar " + buildId);

    public void RefreshBuildCost() => notices.Add("refreshCost");

    public void EnterBuildCd(string buildId) => notices.Add("cd " + buildId);

    public void HideHeroEntry() => notices.Add("hideHero");

    public void ShowBuildDetail(BaseBuild build) => notices.Add("detail " + build.name);

    public void ShowMonsterGenDetail(MonsterGenerator generator) => notices.Add("generator");

    public void HideDetails() => notices.Add("hideDetails");

    public void PlaceSelector(int x, int y) => notices.Add($"selector {x},{y}");

    public void HideSelector() => notices.Add("hideSelector");

    public void ShowGuide(int guideProgress) => notices.Add("guide" + guideProgress);

    public void ShowWin() => notices.Add("win");

    public void ShowFail() => notices.Add("fail");

    public void PlayBuildSound() => notices.Add("buildSound");

    public void PlayHeroSound() => notices.Add("heroSound");

    public void PlayBossMusic() => notices.Add("bossMusic");

    public void ShowUltimateSkill(BaseBuild hero) => notices.Add("ultimate");
}

internal sealed class FakeMessageBar : IMessageBar
{
    /// <summary>
    /// Keys stay in call order until a test clears them, which it does to look only at the messages
    /// of a later order.
    /// </summary>
    public readonly List<string> keys = [];

    public void ShowMsg(string key) => keys.Add(key);
}

/// <summary>Keeps the delayed calls so a test can see what was scheduled, and run them when it wants.</summary>
internal sealed class RecordedCalls : IDelayedCalls
{
    public readonly List<(float seconds, Action action)> calls = [];

    /// <summary>
    /// The action is stored and not invoked, and no time is waited for; a test has to take it from
    /// the list and call it.
    /// </summary>
    public void After(float seconds, Action action) => calls.Add((seconds, action));
}
