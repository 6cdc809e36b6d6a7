namespace Varrowin.Core.Meta;

/// <summary>Hands a chosen stage to the battle: the selection for this run, and the last started stage and mode kept in the save.</summary>
public static class StageChoice
{
    public static void Choose(int chapterId, int stageId, int mode, int difficult)
    {
        GlobalData.selectedChapter = chapterId;
        GlobalData.selectedStage = stageId;
        GlobalData.selectedMode = mode;
        GlobalData.selectedDifficult = difficult;
        UserData.data.selectedChapter = chapterId;
        UserData.data.selectedStage = stageId;
        UserData.data.selectedMode = mode;
        UserData.Save();
    }
}
