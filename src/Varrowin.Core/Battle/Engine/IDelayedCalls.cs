namespace Varrowin.Core.Battle.Engine;

/// <summary>Calls made some seconds later on presentation time (the end-of-battle panels, the guide).</summary>
public interface IDelayedCalls
{
    void After(float seconds, Action action);
}
