using System.Numerics;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Editor;

namespace Varrowin.Editor;

/// <summary>What the editor keeps between its visits: the map, its history, its name and where the view was.</summary>
internal sealed record EditorSession(MapData mapData, MapHistory history, string name, Vector3 cameraPosition, float cameraScale);
