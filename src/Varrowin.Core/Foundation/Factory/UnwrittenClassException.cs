namespace Varrowin.Core.Foundation.Factory;

/// <summary>A class the game's data may name, but whose code does not exist yet.</summary>
public sealed class UnwrittenClassException : Exception
{
    public UnwrittenClassException(string family, string className)
        : base($"Class \"{className}\" of family {family} is listed but not written yet")
    {
        Family = family;
        ClassName = className;
    }

    public string Family { get; }

    public string ClassName { get; }
}
