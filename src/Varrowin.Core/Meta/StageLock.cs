namespace Varrowin.Core.Meta;

/// <summary>
/// What keeps a stage locked: the stage of <see cref="chapterId"/> and <see cref="stageId"/> to win first,
/// or, when <see cref="winsNeeded"/> is above 0, that many won stages of chapter <see cref="chapterId"/>,
/// of which <see cref="winsHad"/> are won.
/// </summary>
public sealed record StageLock(int chapterId, int stageId, int winsNeeded = 0, int winsHad = 0);
