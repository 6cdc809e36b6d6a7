namespace Varrowin.Core.Meta;

/// <summary>Progress of one stage (id = stage key) or one achievement (id = its name).</summary>
public sealed class ProgressData
{
    public string id;
    public int progress;
    public bool claimReward;

    public ProgressData(string id, int progress)
    {
        this.id = id;
        this.progress = progress;
        claimReward = false;
    }

    // The save reader fills the fields itself; a member missing from the file keeps these values.
    public ProgressData() : this("", 0)
    {
    }
}
