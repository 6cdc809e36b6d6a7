namespace Varrowin.Presentation;

/// <summary>A bomber bursts where it flies: after death it keeps its height and is not darkened.</summary>
public sealed class MonsterViewBomber : MonsterView
{
    public MonsterViewBomber(ViewFactory factory, Platform.Graphics3D.ModelNode model)
        : base(factory, model)
    {
        KeepHeightOnDeath = true;
        DarkenOnDeath = false;
    }
}
