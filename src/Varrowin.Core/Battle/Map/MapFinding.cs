using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Map;

/// <summary>One warning of the map check and the cells it is about (none when it concerns the whole map).</summary>
public sealed record MapFinding(string message, IReadOnlyList<Coord> cells);
