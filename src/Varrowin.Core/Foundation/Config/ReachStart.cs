namespace Varrowin.Core.Foundation.Config;

/// <summary>A record a set of battles starts from, in its table, with where it comes from ("stage 0-1", "the shop").</summary>
public sealed record ReachStart(string Table, string Name, string From);
