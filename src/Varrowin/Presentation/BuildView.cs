using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The picture of a building: it rises when placed, turns its turret, fires, sinks when sold, and
/// stays as a darkened ruin when destroyed until it is rebuilt. The body itself never turns.
/// </summary>
public class BuildView : UnitView, IBuildView
{
    public const float SellSeconds = 1.5f;
    public static readonly Rgba RuinColor = new(0.15f, 0.15f, 0.15f, 1f);
    public const float RuinWhiteStrength = 0.25f;

    public const string RuinSmokeEffect = "EffectRuinSmoke";

    public BaseBuild build = null!;
    public bool isSold;

    /// <summary>The smoke over the ruin, while the building lies destroyed.</summary>
    public EffectView? ruinSmoke;

    public BuildView(ViewFactory factory, ModelNode model)
        : base(factory, model)
    {
    }

    public override void Bind(BaseUnit unit)
    {
        build = (BaseBuild)unit;
        base.Bind(unit);
    }

    public override void Placed()
    {
        base.Placed();
        model.Rotation = System.Numerics.Quaternion.Identity;
    }

    public override bool Tick(float dt)
    {
        if (IsRemoved)
        {
            return false;
        }

        var gameSpeed = Context.GameSpeed();
        speeder.Tick(gameSpeed);
        if (isSold)
        {
            removeTime -= dt * gameSpeed;
            if (removeTime <= 0f)
            {
                Removed();
                return false;
            }

            return true;
        }

        if (build.isDead)
        {
            return true;
        }

        FrameAlive(dt);
        return true;
    }

    /// <summary>The frame of a standing building: flash, turret and attack speed. Its level tag is the battle screen's.</summary>
    protected virtual void FrameAlive(float dt)
    {
        UpdateHurtFlash(dt);
        if (build.hasTurret)
        {
            TurnTurret(ViewMath.LerpByTime(dt));
        }

        speeder.speedRate = model.Animator.Current == "Attack" ? (build.GetFireSpeedIncreasePercent() + 100) / 100f : 1f;
    }

    public void BuildUp() => Play("BuildUp");

    public void Fire() => Play("Attack");

    public void Upgrade()
    {
        factory.CreateEffectAt("EffectUpgrade", model.Position);
        Context.Sounds.Play(BattleSounds.Upgrade);
        ShowLevel();
    }

    /// <summary>Gold studs along the edge of the cell that faces the camera, one for each level above the first, so the level shows on the model itself.</summary>
    public static readonly Rgba LevelStudColour = new(0.98f, 0.78f, 0.3f);

    public const string LevelStudName = "levelStud";

    private void ShowLevel()
    {
        var studs = 0;
        foreach (var child in model.Children)
        {
            if (child.Name == LevelStudName)
            {
                studs++;
            }
        }

        for (var i = studs; i < build.level - 1; i++)
        {
            var stud = new Node3D(LevelStudName)
            {
                Shape = PrimitiveShape.Box,
                Color = LevelStudColour,
                Position = new System.Numerics.Vector3(0.44f, 0.07f, -0.42f + (i * 0.16f)),
                Scale = new System.Numerics.Vector3(0.13f, 0.18f, 0.13f),
            };
            model.AddChild(stud);
        }
    }

    public void Sell()
    {
        isSold = true;
        removeTime = SellSeconds;
        hpBar?.Destroy();
        Context.Sounds.Play(BattleSounds.Sell);
        if (!Play("Sell"))
        {
            Removed();
        }
    }

    public void Destroyed()
    {
        Play("Die");
        model.Tint = RuinColor;
        model.Flash = RuinWhiteStrength;
        whiteStrength = 0.5f;
        factory.CreateEffectAt("EffectBuildDestroyed", model.Position);
        ruinSmoke ??= factory.CreateEffectAt(RuinSmokeEffect, model.Position + new System.Numerics.Vector3(0f, 0.3f, 0f));
        Context.Sounds.Play(BattleSounds.BuildDestroyed);
    }

    public void Rebuild()
    {
        Play("BuildUp");
        model.Tint = Rgba.White;
        model.Flash = 0f;
        whiteStrength = 0f;
        PutOutSmoke();
    }

    public override void Removed()
    {
        PutOutSmoke();
        base.Removed();
    }

    private void PutOutSmoke()
    {
        if (ruinSmoke != null)
        {
            Context.Pool.PutEffect(ruinSmoke);
            ruinSmoke = null;
        }
    }

    public virtual void ProductCoin(int amount)
    {
    }

    /// <summary>Only a cage or a trap has anything to re-arm.</summary>
    public virtual void Rearm()
    {
    }

    protected override void OnShot() => Context.Sounds.Play(ShotSound(build.name));

    /// <summary>The sound of a building's shot, by the kind of gun its name stands for.</summary>
    public static string ShotSound(string buildName) => buildName switch
    {
        "Cannon" or "Mort" => BattleSounds.ShotCannon,
        "Barr" or "Misl" => BattleSounds.ShotLauncher,
        "Tesla" => BattleSounds.ShotZap,
        _ => BattleSounds.ShotGun,
    };
}
