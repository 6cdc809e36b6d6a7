namespace Varrowin.Core.Battle.Units;

/// <summary>The hero's picture also speaks and plays its cast animation.</summary>
public interface IHeroView : IBuildView
{
    void CastSkill();

    void PlaySkillVoice(string skillName);

    void MoveImmediately();

    /// <summary>The hero speaks as it enters the map, accepts a move order and falls; a picture without voices keeps these empty.</summary>
    void PlayEnterVoice()
    {
    }

    void PlayMoveVoice()
    {
    }

    void PlayDeathVoice()
    {
    }
}
