using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Battle.Engine;

/// <summary>The battle screen's panels and sounds, as the controller notifies them. Absent in a headless battle.</summary>
public interface IBattlePanels
{
    void SwitchDay();

    void SwitchNight();

    void EnterBossBattle(BaseMonster boss);

    void ShowWavePass();

    void ShowTechPanel(int techLevel);

    void RefreshBuildCost();

    void EnterBuildCd(string buildId);

    void HideHeroEntry();

    void ShowBuildDetail(BaseBuild build);

    void ShowMonsterGenDetail(MonsterGenerator generator);

    void HideDetails();

    void PlaceSelector(int x, int y);

    void HideSelector();

    /// <summary>The tutorial card for the given guide step.</summary>
    void ShowGuide(int guideProgress);

    void ShowWin();

    void ShowFail();

    void PlayBuildSound();

    void PlayHeroSound();

    void PlayBossMusic();

    void ShowUltimateSkill(BaseBuild hero);
}
