namespace Varrowin.Core.Battle.Runner;

/// <summary>A battle description, plan or record that cannot be run; the message says which file, entry and field.</summary>
public sealed class RunnerInputException : Exception
{
    public RunnerInputException(string message)
        : base(message)
    {
    }
}
