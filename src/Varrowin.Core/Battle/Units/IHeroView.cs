namespace Varrowin.Core.Battle.Units;

/// <summary>The hero's picture also speaks and plays its cast animation.</summary>
public interface IHeroView : IBuildView
{
    void CastSkill();

    void PlaySkillVoice(string skillName);

    void MoveImmediately();
}
