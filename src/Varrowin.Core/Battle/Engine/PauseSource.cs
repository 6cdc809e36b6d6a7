namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Who holds the battle paused. Each source holds its own reason, so closing one panel never
/// resumes a battle that another still holds.
/// </summary>
[Flags]
public enum PauseSource
{
    None = 0,
    Settings = 1,
    Guide = 2,
    TechPanel = 4,
    PauseButton = 8,
    SkillShow = 16,
}
