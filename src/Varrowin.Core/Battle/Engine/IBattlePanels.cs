using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Engine;

/// <summary>The battle screen's panels and sounds, as the controller notifies them. Absent in a headless battle.</summary>
public interface IBattlePanels
{
    void SwitchDay();

    void SwitchNight();

    void EnterBossBattle(BaseMonster boss);

    void ShowWavePass();

    /// <summary>The daily tech pick has opened; the battle holds <see cref="PauseSource.TechPanel"/> until it is taken.</summary>
    void ShowTechPanel(int techLevel);

    /// <summary>A building picked in the daily-pick mode joins the end of the build bar.</summary>
    void AddBuildItem(string buildId);

    void RefreshBuildCost();

    void EnterBuildCd(string buildId);

    void HideHeroEntry();

    void ShowBuildDetail(BaseBuild build);

    void ShowMonsterGenDetail(MonsterGenerator generator);

    void HideDetails();

    void PlaceSelector(int x, int y);

    void HideSelector();

    /// <summary>The tutorial card for the given guide step; the card holds <see cref="PauseSource.Guide"/> while shown.</summary>
    void ShowGuide(int guideProgress);

    void ShowWin();

    void ShowFail();

    void PlayBuildSound();

    void PlayHeroSound();

    void PlayBossMusic();

    void ShowUltimateSkill(BaseBuild hero);
}
