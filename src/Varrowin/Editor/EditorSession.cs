using System.Numerics;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Editor;

namespace Varrowin.Editor;

/// <summary>
/// What the editor keeps between its visits: the map, its history, its name, where the view was, and the
/// draft text of the map as last saved, opened or made new (null when it was never filed).
/// </summary>
internal sealed record EditorSession(MapData mapData, MapHistory history, string name, Vector3 cameraPosition, float cameraScale, string? filed);
