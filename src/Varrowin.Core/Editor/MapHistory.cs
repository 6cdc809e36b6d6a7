using Varrowin.Core.Battle.Map;

namespace Varrowin.Core.Editor;

/// <summary>
/// Undo and redo of the editor: each edit keeps the map as it was before, as map-file text, so a step back
/// gives an exact copy. A new edit forgets the steps undone.
/// </summary>
public sealed class MapHistory
{
    /// <summary>Steps kept back; the oldest go first.</summary>
    public const int Limit = 200;

    private readonly List<string> undo = [];
    private readonly List<string> redo = [];

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    /// <summary>Notes the map as it stands just before an edit.</summary>
    public void Record(MapData before) => Record(MapFile.ToJson(before));

    /// <summary>Notes the map-file text of the map just before an edit.</summary>
    public void Record(string before)
    {
        undo.Add(before);
        if (undo.Count > Limit)
            undo.RemoveAt(0);
        redo.Clear();
    }

    /// <summary>The map before the last edit, or null; <paramref name="current"/> becomes the step to redo.</summary>
    public MapData? Undo(MapData current) => Move(undo, redo, current);

    /// <summary>The map of the last step undone, or null; <paramref name="current"/> becomes the step to undo.</summary>
    public MapData? Redo(MapData current) => Move(redo, undo, current);

    public void Clear()
    {
        undo.Clear();
        redo.Clear();
    }

    private static MapData? Move(List<string> from, List<string> to, MapData current)
    {
        if (from.Count == 0)
            return null;
        string text = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(MapFile.ToJson(current));
        return MapFile.Copy(text);
    }
}
