using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The marker of a wave generator: a glowing sign where the monsters will come from, red for a boss,
/// sky blue for flyers, and a warning tag at the screen's edge while it is out of sight.
/// </summary>
public sealed class MonsterGeneratorView : IMonsterGeneratorView, IFrameView
{
    public const string TemplatePath = "prefab/monsterGenerator";
    public static readonly Rgba imgBoss = new(1f, 0.3f, 0.3f);
    public static readonly Rgba imgFly = new(0.45f, 0.8f, 1f);

    private readonly ViewContext context;
    public readonly ModelNode model;
    public MonsterGenerator generator = null!;
    public readonly WarningTag warningTag;

    /// <summary>The part coloured by the kind of the wave ("sign").</summary>
    public readonly Node3D sign;
    private bool removed;

    public MonsterGeneratorView(ViewContext context, ModelNode model)
    {
        this.context = context;
        this.model = model;
        sign = model.FindPart("sign") ?? model;
        model.Visible = false;
        warningTag = new WarningTag(context, this);
    }

    public bool IsRemoved => removed;

    /// <summary>Whether the marker stands on the map.</summary>
    public bool IsPlaced { get; private set; }

    public void Bind(MonsterGenerator generator)
    {
        this.generator = generator;
        generator.view = this;
        if (generator.isBoss())
        {
            sign.Tint = imgBoss;
        }
        else if (generator.hasFlyMonster())
        {
            sign.Tint = imgFly;
        }

        context.Register(this);
    }

    public void Place(FixedVec3 position)
    {
        model.Position = ViewMath.FixedVecToView(position);
        model.Visible = true;
        IsPlaced = true;
    }

    public void Removed()
    {
        removed = true;
        warningTag.Remove();
        model.RemoveFromParent();
    }

    public bool Tick(float dt)
    {
        if (removed)
        {
            return false;
        }

        if (IsPlaced)
        {
            warningTag.Follow();
        }

        return true;
    }
}
