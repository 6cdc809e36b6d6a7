namespace Varrowin.Core.Battle.Runner;

/// <summary>A plan's action that the battle refused: its place in the plan, its step and the message key.</summary>
public sealed record ActionRefusal(int index, int step, ActionKind kind, string key);
