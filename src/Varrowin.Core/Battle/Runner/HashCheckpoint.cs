namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// The state hash after a step, and the low 32 bits of the hash after each step since the
/// previous checkpoint, so that a replay which differs here can name the step it began at.
/// </summary>
public sealed class HashCheckpoint
{
    public int step;
    public long hash;
    public List<uint> stepHashes = [];
}
