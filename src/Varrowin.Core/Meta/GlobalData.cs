namespace Varrowin.Core.Meta;

/// <summary>
/// The selection handed from the stage screen to the battle and back, and the new-item hints.
/// Never stored: the difficulty and the hints start empty at every run.
/// </summary>
public static class GlobalData
{
    public static int selectedChapter;
    public static int selectedStage;
    public static int selectedMode;
    public static int selectedDifficult;
    public static List<string> newHeroHint = [];
    public static List<string> newBuildHint = [];

    /// <summary>Takes the last started chapter, stage and mode from the player's record.</summary>
    public static void Init()
    {
        selectedChapter = UserData.data.selectedChapter;
        selectedStage = UserData.data.selectedStage;
        selectedMode = UserData.data.selectedMode;
    }
}
