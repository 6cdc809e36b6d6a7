/*
 * Collects the numbered pips once, then toggles them per level; hiding affects only the node, so
 * the last level is kept.
 */
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>The pips over a building that show its level: parts "pip1", "pip2", … of "prefab/buildLevelTag".</summary>
public sealed class LevelTag
{
    public const string TemplatePath = "prefab/buildLevelTag";

    private readonly ModelNode node;
    private readonly List<Node3D> pips = [];
    /// <summary>
    /// Differs from level 0, so a first Show(0) still turns the pips off.
    /// </summary>
    private int shown = -1;

    public LevelTag(ModelNode node)
    {
        this.node = node;
        // Stops at the first gap: with pip1, pip2 and pip4, only two are collected.
        for (var i = 1; node.FindPart("pip" + i) is { } pip; i++)
        {
            pips.Add(pip);
        }
    }

    public bool Visible => node.Visible;

    public int Level => shown;

    public void Show(int level)
    {
        node.Visible = true;
        if (level == shown)
        {
            return;
        }

        shown = level;
        for (var i = 0; i < pips.Count; i++)
        {
            pips[i].Visible = i < level;
        }
    }

    public void Hide() => node.Visible = false;
}
