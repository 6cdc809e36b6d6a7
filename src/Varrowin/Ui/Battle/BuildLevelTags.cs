/*
 * Sync matches a dictionary of level tags to the engine's unit list in two passes. The first
 * creates, updates and places a tag for each non-hero building on the player's team; the second
 * removes tags whose building was not met in the first. Tags move and change only when Sync runs.
 */
using System.Numerics;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>Keeps one level tag beside every standing building of the player's, and drops the tags of the gone.</summary>
public sealed class BuildLevelTags : Widget
{
    private readonly Dictionary<BaseBuild, BuildLevelTag> tags = [];
    /// <summary>
    /// Scratch list reused between calls; it holds the removed buildings until the next Sync clears
    /// it.
    /// </summary>
    private readonly List<BaseBuild> gone = [];
    // The buildings met this frame, ruins included, so the gone are found without searching the unit list per tag.
    private readonly HashSet<BaseBuild> inBattle = [];
    private readonly Func<Vector3, Vector2?> project;

    public BuildLevelTags(Func<Vector3, Vector2?> project)
        : base(anchor: Anchor.Fill)
    {
        this.project = project;
        Name = "LevelTags";
    }

    public int Count => tags.Count;

    public BuildLevelTag? TagOf(BaseBuild build) => tags.GetValueOrDefault(build);

    public void Sync(BattleEngine engine)
    {
        inBattle.Clear();
        foreach (var unit in engine.unitList)
        {
            if (unit is not BaseBuild { isHero: false } build || build.team != TeamType.Self)
            {
                continue;
            }

            inBattle.Add(build);
            if (!tags.TryGetValue(build, out var tag))
            {
                tag = Add(new BuildLevelTag(project));
                tags[build] = tag;
            }

            // A ruin still listed keeps its tag, only hidden.
            tag.Visible = !build.isDead;
            if (tag.level != build.level)
            {
                tag.SetLevel(build.level);
            }

            tag.Place(new Vector3((float)build.position.x, (float)build.position.y, (float)build.position.z));
        }

        gone.Clear();
        // Collected first, so tags is not changed while its keys are enumerated: with tags for A
        // and B but only A met, gone becomes [B].
        foreach (var build in tags.Keys)
        {
            if (!inBattle.Contains(build))
            {
                gone.Add(build);
            }
        }

        foreach (var build in gone)
        {
            // The widget goes first, since finding it needs the dictionary entry.
            Remove(tags[build]);
            tags.Remove(build);
        }
    }
}
