namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// What a class reads from its record besides the fields every record of its table has: the entries of
/// <c>paras</c> in order, and the table its <c>namePara</c> names a record of, if it reads one. A class
/// declares this beside its name in its family's <see cref="ClassTable"/>; the load check holds every
/// record of the class to it, so a record with too few, too many or out-of-range parameters stops the
/// load with the class's and the record's name instead of failing in a battle.
/// </summary>
public sealed class Paras
{
    private readonly Para[] entries;

    private Paras(Para[] entries, string? nameParaTable)
    {
        for (var i = 1; i < entries.Length; i++)
        {
            if (entries[i - 1].IsOptional && !entries[i].IsOptional)
            {
                throw new ArgumentException("Optional parameters come after the required ones", nameof(entries));
            }
        }
        this.entries = entries;
        NameParaTable = nameParaTable;
    }

    /// <summary>A class that reads no parameters: a record of it must leave <c>paras</c> empty.</summary>
    public static Paras None { get; } = new([], null);

    /// <summary>The entries of <c>paras</c>, in order: <c>Paras.Of("damageRate", new Para("chance", 0, 100))</c>.</summary>
    public static Paras Of(params Para[] entries) => new(entries, null);

    public IReadOnlyList<Para> Entries => entries;

    /// <summary>How many entries a record must give at least.</summary>
    public int Required => entries.Count(p => !p.IsOptional);

    /// <summary>The table ("BulletConfigs", ...) whose record <c>namePara</c> names, or null when the class does not read it.</summary>
    public string? NameParaTable { get; }

    /// <summary>The same parameters, and a <c>namePara</c> that must name a record of <paramref name="table"/>.</summary>
    public Paras NamePara(string table) => new(entries, table);

    /// <summary>
    /// What is wrong with a record's <paramref name="paras"/> for class <paramref name="className"/>: the field
    /// ("paras" or "paras[i]") and the problem, or null when the record gives what the class reads.
    /// </summary>
    public (string Field, string Problem)? Fault(IReadOnlyList<int> paras, string className)
    {
        if (paras.Count < Required || paras.Count > entries.Length)
        {
            var reads = Required == entries.Length ? $"{Required}" : $"{Required} to {entries.Length}";
            return ("paras", $"has {paras.Count} entries but class {className} reads {reads} ({Describe()})");
        }
        for (var i = 0; i < paras.Count; i++)
        {
            if (!entries[i].Allows(paras[i]))
            {
                return ($"paras[{i}]", $"is {paras[i]} but class {className} reads it as {entries[i].Describe()}");
            }
        }
        return null;
    }

    /// <summary>"splitCount; damagePercent" for messages.</summary>
    public string Describe() => entries.Length == 0 ? "none" : string.Join("; ", entries.Select(p => p.Describe()));
}
