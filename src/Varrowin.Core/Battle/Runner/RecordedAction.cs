namespace Varrowin.Core.Battle.Runner;

/// <summary>An action as it happened: fixed to its step, with the refusal it met (null when done).</summary>
public sealed class RecordedAction
{
    public PlanAction action;
    public string? refused;

    public RecordedAction(PlanAction action, string? refused)
    {
        this.action = action;
        this.refused = refused;
    }
}
