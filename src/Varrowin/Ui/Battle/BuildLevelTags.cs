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
    private readonly List<BaseBuild> gone = [];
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
        foreach (var unit in engine.unitList)
        {
            if (unit is not BaseBuild { isHero: false } build || build.team != TeamType.Self)
            {
                continue;
            }

            if (!tags.TryGetValue(build, out var tag))
            {
                tag = Add(new BuildLevelTag(project));
                tags[build] = tag;
            }

            tag.Visible = !build.isDead;
            if (tag.level != build.level)
            {
                tag.SetLevel(build.level);
            }

            tag.Place(new Vector3((float)build.position.x, (float)build.position.y, (float)build.position.z));
        }

        gone.Clear();
        foreach (var build in tags.Keys)
        {
            if (!engine.unitList.Contains(build))
            {
                gone.Add(build);
            }
        }

        foreach (var build in gone)
        {
            Remove(tags[build]);
            tags.Remove(build);
        }
    }
}
