using System.Numerics;
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>
/// Makes the picture of each battle object from its template ("prefab/build/" + name, ...), picks the
/// view class for the kind of object, binds the model to it, and reuses bullet and effect pictures
/// through the pool. A missing template is an error, except for a buff, which falls back to
/// "prefab/buff/Inviso".
/// </summary>
public sealed class ViewFactory(ViewContext context)
{
    public const string InvisoBuff = "prefab/buff/Inviso";
    public const string ChipDropEffect = "EffectChipDrop";
    public const int MaxHitLabels = 40;
    public static readonly UiColor CoinColor = new(255, 214, 90);
    public static readonly UiColor GemColor = new(140, 225, 255);

    public ViewContext Context { get; } = context;

    public BuildView CreateBuildView(BaseBuild build)
    {
        var model = Context.Templates.Instantiate("prefab/build/" + build.name, Context.UnitLayer);
        BuildView view = build is BuildMiner ? new BuildViewMiner(this, model)
            : build.weapons.Any(w => w.GetType().Name is "WeaponCage" or "WeaponTrap") ? new BuildViewCage(this, model)
            : new BuildView(this, model);
        view.Bind(build);
        return view;
    }

    public BuildView CreateHeroView(BaseBuild hero)
    {
        var view = new HeroView(this, Context.Templates.Instantiate("prefab/hero/" + hero.name, Context.UnitLayer));
        view.Bind(hero);
        return view;
    }

    /// <summary>
    /// The view of the monster's class; of the others, a template with a part named "keepHeight" makes a
    /// monster that bursts in the air (a bomber).
    /// </summary>
    public MonsterView CreateMonsterView(BaseMonster monster)
    {
        var model = Context.Templates.Instantiate("prefab/monster/" + monster.name, Context.UnitLayer);
        MonsterView view = monster switch
        {
            MonsterGiantDragon => new MonsterViewGiantDragon(this, model),
            MonsterScorpionKing => new MonsterViewScorpionKing(this, model),
            MonsterStealth => new MonsterViewStealth(this, model),
            _ when model.FindPart("keepHeight") != null => new MonsterViewBomber(this, model),
            _ => new MonsterView(this, model),
        };
        view.Bind(monster);
        return view;
    }

    public BulletView CreateBulletView(BaseBullet bullet)
    {
        var view = Context.Pool.GetBullet(bullet.name) ?? NewBulletView(bullet);
        view.Bind(bullet);
        return view;
    }

    private BulletView NewBulletView(BaseBullet bullet)
    {
        var model = Context.Templates.Instantiate("prefab/bullet/" + bullet.name, Context.EffectLayer);
        return bullet.data.className switch
        {
            "BulletInvisoChain" => new BulletViewTesla(this, model),
            "BulletStraightLaser" => new BulletViewStraightLaser(this, model),
            _ when model.FindPart("beam") != null => new BulletViewLaser(this, model),
            _ => new BulletView(this, model),
        };
    }

    public BuffView CreateBuffView(BaseBuff buff)
    {
        var path = "prefab/buff/" + buff.data.name;
        var model = Context.Templates.Instantiate(Context.Templates.Exists(path) ? path : InvisoBuff, Context.EffectLayer);
        var view = new BuffView(this, model);
        view.Bind(buff);
        return view;
    }

    public MonsterGeneratorView CreateMonsterGeneratorView(MonsterGenerator generator)
    {
        var view = new MonsterGeneratorView(Context, Context.Templates.Instantiate(MonsterGeneratorView.TemplatePath, Context.MapLayer));
        view.Bind(generator);
        return view;
    }

    /// <summary>A pooled effect of that name, or a new one from "prefab/effect/" + name, started.</summary>
    public EffectView CreateEffect(string name)
    {
        var view = Context.Pool.GetEffect(name) ?? NewEffect(name);
        view.Init(name);
        return view;
    }

    /// <summary>An effect standing in the world at <paramref name="position"/>.</summary>
    public EffectView CreateEffectAt(string name, Vector3 position)
    {
        var view = CreateEffect(name);
        Context.EffectLayer.AddChild(view.model);
        view.model.Position = position;
        return view;
    }

    public EffectMoney CreateMoney(int amount, Vector3 position, bool gem)
    {
        var view = (EffectMoney)CreateEffectAt(gem ? "EffectGem" : "EffectMoney", position);
        view.Init(amount);
        Context.Sounds.Play(BattleSounds.Coin);
        return view;
    }

    /// <summary>
    /// A damage number a little off the hit point, so numbers of one volley do not cover each other.
    /// Beyond <see cref="MaxHitLabels"/> at once nobody can read them; then none is added.
    /// </summary>
    public HitLabel? CreateHitLabel(int value, int type, Vector3 position)
    {
        if (Context.HitLabelsShowing >= MaxHitLabels)
        {
            return null;
        }

        var random = Context.Random;
        var jitter = new Vector3(((float)random.NextDouble() - 0.5f) * 0.4f, 0.1f, ((float)random.NextDouble() - 0.5f) * 0.4f);
        var view = (HitLabel)CreateEffectAt("HitLabel", position + jitter);
        view.Init(value, type);
        return view;
    }

    /// <summary>A chip's glint where it drops; it goes when its sparkle has died away.</summary>
    public EffectRecycler CreateChipDrop(Vector3 position, bool scattered)
    {
        var random = Context.Random;
        var offset = scattered ? new Vector3(((float)random.NextDouble() - 0.5f) * 0.8f, 0f, ((float)random.NextDouble() - 0.5f) * 0.8f) : Vector3.Zero;
        var model = Context.Templates.Instantiate("prefab/effect/" + ChipDropEffect, Context.EffectLayer);
        model.Position = position + offset;
        return new EffectRecycler(Context, model);
    }

    private EffectView NewEffect(string name)
    {
        var model = Context.Templates.Instantiate("prefab/effect/" + name, Context.EffectLayer);
        return name switch
        {
            "HitLabel" => new HitLabel(Context, model),
            "EffectMoney" => new EffectMoney(Context, model, CoinColor),
            "EffectGem" => new EffectMoney(Context, model, GemColor),
            _ => new EffectView(Context, model),
        };
    }
}
