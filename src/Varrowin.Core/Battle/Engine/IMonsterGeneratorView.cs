using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>The marker of a wave generator on the map.</summary>
public interface IMonsterGeneratorView
{
    /// <summary>The marker is put at the given place (slightly below ground on water).</summary>
    void Place(FixedVec3 position);

    /// <summary>The generator has left the engine's list.</summary>
    void Removed();
}
