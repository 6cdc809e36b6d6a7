namespace Varrowin.Cli;

/// <summary>A command line the battle commands cannot follow; the message says what to write instead.</summary>
public sealed class CliOptionsException : Exception
{
    public CliOptionsException(string message)
        : base(message)
    {
    }
}
