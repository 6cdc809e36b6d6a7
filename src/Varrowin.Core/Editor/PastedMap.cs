using Varrowin.Core.Battle.Map;

namespace Varrowin.Core.Editor;

/// <summary>
/// Map-file text given to the editor: a map it can edit, or the fault that keeps it out. A map whose
/// layers are sound comes in even when it cannot be played yet (an unknown monster, a time out of range):
/// the editor saves such a map, so it must open it again, and its check panel names what to mend.
/// </summary>
public static class PastedMap
{
    /// <summary>The map, or null with <paramref name="fault"/> naming what is wrong.</summary>
    public static MapData? Read(string text, out string fault)
    {
        fault = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            fault = "the text is empty";
            return null;
        }
        MapData data;
        try
        {
            data = MapFile.Read("pasted", text);
        }
        catch (MapLoadException e)
        {
            fault = e.Fault;
            return null;
        }
        if (MapCheck.LayersFault(data) is { } broken)
        {
            fault = broken;
            return null;
        }
        // A battle reads only the first width × height ids; the editor would drop the rest without a word.
        int cells = data.width * data.height;
        if (data.map.Count != cells)
        {
            fault = $"\"map\" holds {data.map.Count} tile ids, not width × height = {data.width} × {data.height} = {cells}";
            return null;
        }
        return data;
    }
}
