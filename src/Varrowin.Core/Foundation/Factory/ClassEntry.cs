namespace Varrowin.Core.Foundation.Factory;

/// <summary>One class of a family: its constructor (null while unwritten) and what it reads from its record (null when not declared yet).</summary>
public sealed record ClassEntry(string Name, Func<object>? Create, Paras? Paras);
