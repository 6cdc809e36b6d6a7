namespace Varrowin.Core.Battle.Runner;

/// <summary>A day's tech pick that the plan left open, taken for it: the first card (for a chip pick, the first card's chip).</summary>
public sealed record DefaultPick(int step, int wave, ActionKind kind, List<string> builds, string chip);
