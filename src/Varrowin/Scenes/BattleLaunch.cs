using Varrowin.Core.Battle.Engine;

namespace Varrowin.Scenes;

/// <summary>
/// A battle another screen hands the battle screen instead of the player's selected stage (the editor's
/// Play): what it plays, and the scene its panels lead back to. Such a battle credits nothing and costs nothing.
/// </summary>
public sealed record BattleLaunch(BattleDescription description, string returnScene);
