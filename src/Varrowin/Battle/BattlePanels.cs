/*
 * Turns each battle notice into calls on the widgets, markers and sound player it was given,
 * holding no battle state of its own. Most methods forward one call; the others keep related
 * widgets in step, such as swapping one detail panel for the other or clearing the screen before
 * an end panel. The selector is only stored in the shared markers, which draw it on their next
 * frame.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Audio;
using Varrowin.Platform.Services;
using Varrowin.Ui.Battle;

namespace Varrowin.Battle;

/// <summary>Passes the controller's notices to the battle screen's panels, markers and sounds.</summary>
public sealed class BattlePanels : IBattlePanels
{
    public const string BuildSound = "sound/build";
    public const string HeroSound = "sound/hero";
    public const string WavePassSound = "sound/wave-pass";
    public const string BossMusic = "battle-boss";

    /// <summary>The build bar item each guide step points at before its card opens.</summary>
    public static readonly string?[] guideFlash = ["Miner", "Cannon", null, "Misl"];

    /// <summary>
    /// The required members must be set in the object initialiser, so the methods below use them
    /// without null checks; clearForEnd alone may be left out.
    /// </summary>
    public required WaveProgress waveProgress;
    public required BossBar bossBar;
    public required WavePass wavePass;
    public required BuildBar buildBar;
    public required BuildDetailPanel buildDetailPanel;
    public required MonsterGenDetailPanel monsterGenDetailPanel;
    public required GuidePanel guidePanel;
    public required WinPanel winPanel;
    public required FailPanel failPanel;
    public required UltimateSkillShow ultimateSkillShow;
    public required BattleMarkers markers;
    public required SoundPlayer sound;

    /// <summary>Clears old messages, selections and cards before an end panel opens.</summary>
    public Action? clearForEnd;

    public void SwitchDay() => waveProgress.SwitchDay();

    public void SwitchNight() => waveProgress.SwitchNight();

    public void EnterBossBattle(BaseMonster boss)
    {
        // The wave display and the boss bar both receive the same boss, so neither has to look it
        // up.
        waveProgress.EnterBossBattle(boss);
        bossBar.EnterBossBattle(boss);
    }

    public void ShowWavePass()
    {
        wavePass.Show();
        sound.Play(WavePassSound);
    }

    public required TechPanel techPanel;

    public void ShowTechPanel(int techLevel) => techPanel.Show(techLevel);

    public void AddBuildItem(string buildId) => buildBar.AddBuildItem(buildId);

    public void RefreshBuildCost() => buildBar.RefreshCost();

    public void EnterBuildCd(string buildId) => buildBar.EnterCd(buildId);

    public void HideHeroEntry() => buildBar.HideHero();

    public void ShowBuildDetail(BaseBuild build)
    {
        // Hiding the other panel first keeps the building and generator details from being open
        // together; ShowMonsterGenDetail does the reverse.
        monsterGenDetailPanel.Hide();
        buildDetailPanel.Show(build);
    }

    public void ShowMonsterGenDetail(MonsterGenerator generator)
    {
        buildDetailPanel.Hide();
        monsterGenDetailPanel.Show(generator);
    }

    public void HideDetails()
    {
        buildDetailPanel.Hide();
        monsterGenDetailPanel.Hide();
    }

    /// <summary>
    /// Moves only the cell; the ring's radius is a separate field that this call leaves as it was.
    /// </summary>
    public void PlaceSelector(int x, int y) => markers.selector = new(x, y);

    public void HideSelector()
    {
        markers.selector = null;
        // Reset with the cell, because PlaceSelector does not touch the range and the next
        // selection would otherwise start with the old ring.
        markers.selectorRange = 0f;
    }

    public void ShowGuide(int guideProgress)
    {
        // Step 0 flashes Miner and step 3 Misl; step 2 has a null entry, and a step outside the
        // array is let through, so those open the card with no flash.
        if (guideProgress >= 0 && guideProgress < guideFlash.Length && guideFlash[guideProgress] is { } id)
        {
            buildBar.FlashItem(id);
        }

        guidePanel.Show();
    }

    public void ShowWin()
    {
        // Runs before the win panel opens, so the clearing cannot take away the panel just shown.
        clearForEnd?.Invoke();
        winPanel.Show();
    }

    public void ShowFail()
    {
        clearForEnd?.Invoke();
        failPanel.Show();
    }

    public void PlayBuildSound() => sound.Play(BuildSound);

    public void PlayHeroSound() => sound.Play(HeroSound);

    /// <summary>
    /// Music goes through the shared volume manager rather than the sound player, and nothing plays
    /// while there is no manager instance.
    /// </summary>
    public void PlayBossMusic() => VolumeManager.ins?.PlayBgm(BossMusic);

    public void ShowUltimateSkill(BaseBuild hero) => ultimateSkillShow.Play(hero.name);
}
