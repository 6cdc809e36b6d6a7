namespace Varrowin.Core.Foundation.Config;

/// <summary>
/// Game data that cannot be used: a malformed table, a name that refers to nothing, a list too short
/// for the levels that read it. The message names the file, the record and the field.
/// </summary>
public sealed class ConfigDataException : Exception
{
    public ConfigDataException(string file, string record, string field, string problem, Exception? inner = null)
        : base(Compose(file, record, field, problem), inner)
    {
        File = file;
        Record = record;
        Field = field;
        Problem = problem;
    }

    /// <summary>The resource path, for example "config/BuildConfigs".</summary>
    public string File { get; }

    /// <summary>The record, for example "datas[2] \"Cannon\""; empty for the file as a whole.</summary>
    public string Record { get; }

    /// <summary>The field, for example "weapons[0]"; empty for the record as a whole.</summary>
    public string Field { get; }

    public string Problem { get; }

    /// <summary>1-based line of a JSON syntax error, else 0.</summary>
    public long Line { get; init; }

    /// <summary>1-based byte position in that line of a JSON syntax error, else 0.</summary>
    public long Position { get; init; }

    private static string Compose(string file, string record, string field, string problem)
    {
        var where = file;
        if (record.Length > 0)
        {
            where += ", record " + record;
        }
        if (field.Length > 0)
        {
            where += ", field " + field;
        }
        return where + ": " + problem;
    }
}
