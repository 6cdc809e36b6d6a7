using System.Numerics;
using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The picture of a monster: it glides after its model (a jump of more than five tiles is shown at
/// once), turns body and turret, walks or idles, raises dust or a wake, and after death falls, sinks
/// below the ground and is taken away.
/// </summary>
public class MonsterView : UnitView, IMonsterView
{
    public const float SnapDistance = 5f;
    public const float DeathSeconds = 2f;

    public BaseMonster monster = null!;
    public readonly List<ParticleEmitter> tailerWalk = [];
    public readonly List<ParticleEmitter> tailerDive = [];
    public bool isCaged;

    /// <summary>A part kept on the ground under a flyer, however high it flies.</summary>
    private readonly Node3D? groundShadow;
    private bool darkenOnDeath = true;

    public MonsterView(ViewFactory factory, ModelNode model)
        : base(factory, model)
    {
        groundShadow = model.FindPart("groundShadow");
        foreach (var e in model.Emitters)
        {
            if (e.Name.StartsWith("walk", StringComparison.Ordinal))
            {
                tailerWalk.Add(e);
            }
            else if (e.Name.StartsWith("dive", StringComparison.Ordinal))
            {
                tailerDive.Add(e);
            }
        }
    }

    /// <summary>Whether the body keeps its height when the monster dies (a bomber explodes in the air).</summary>
    protected bool KeepHeightOnDeath { get; init; }

    protected bool DarkenOnDeath
    {
        get => darkenOnDeath;
        init => darkenOnDeath = value;
    }

    /// <summary>The edge tag of a boss, so the player can find it when it walks out of sight.</summary>
    public WarningTag? bossTag;

    public override void Bind(BaseUnit unit)
    {
        monster = (BaseMonster)unit;
        base.Bind(unit);
        if (monster.isBoss)
        {
            bossTag = new WarningTag(Context, () => model.WorldPosition, WarningTag.BossColour);
        }
    }

    public override void Removed()
    {
        bossTag?.Remove();
        bossTag = null;
        base.Removed();
    }

    public override bool Tick(float dt)
    {
        if (IsRemoved)
        {
            return false;
        }

        var gameSpeed = Context.GameSpeed();
        speeder.Tick(gameSpeed);
        if (monster.isDead)
        {
            bossTag?.Remove();
            bossTag = null;
            SetTrails(walk: false, dive: false);
            FrameDead(dt, gameSpeed);
            removeTime -= dt * gameSpeed;
            if (removeTime <= 0f)
            {
                Removed();
                return false;
            }

            return true;
        }

        FrameAlive(dt);
        bossTag?.Follow();
        return true;
    }

    private void FrameAlive(float dt)
    {
        UpdateHurtFlash(dt);
        var t = ViewMath.LerpByTime(dt);
        model.Rotation = ViewMath.RotateSmooth(model.Rotation, ViewMath.ToDegrees(monster.yRotation), t);
        if (monster.hasTurret)
        {
            TurnTurret(t);
        }

        var target = ViewMath.FixedVecToView(monster.position);
        var d = Vector3.Distance(model.Position, target);
        model.Position = d > 0.01f && d <= SnapDistance ? Vector3.Lerp(model.Position, target, t) : target;
        KeepShadowDown();

        var moving = monster.isMoving && !monster.IsStunned();
        var state = model.Animator.Current;
        if (moving && (state is null || state == StateName("Idle")))
        {
            Play(StateName("Move"));
        }
        else if (!moving && state == StateName("Move"))
        {
            Play(StateName("Idle"));
        }

        SetTrails(walk: moving && monster.IsOnGround(), dive: moving && monster.IsUnderGround());
        var current = model.Animator.Current;
        speeder.speedRate = current == StateName("Move") ? (monster.GetMoveSpeedIncreasePercent() + 100) / 100f
            : current == StateName("Attack") ? (monster.GetFireSpeedIncreasePercent() + 100) / 100f
            : 1f;
        OnFrameAlive();
    }

    /// <summary>The template's state for one of the shared names ("Idle", "Move", "Attack"); a monster with a second set of states maps them here.</summary>
    protected virtual string StateName(string state) => state;

    /// <summary>A kind's own work at the end of each frame of a living monster.</summary>
    protected virtual void OnFrameAlive()
    {
    }

    /// <summary>A caged monster sinks fast and shrinks; any other falls to the ground and sinks slowly.</summary>
    private void FrameDead(float dt, int gameSpeed)
    {
        var step = dt * gameSpeed;
        var p = model.Position;
        if (isCaged)
        {
            if (model.Scale.X > 0f)
            {
                model.Scale = Vector3.Max(Vector3.Zero, model.Scale - new Vector3(4f * step));
            }

            p.Y = MathF.Max(-2f, p.Y - (2f * step));
        }
        else if (!KeepHeightOnDeath)
        {
            p.Y = p.Y > 0f ? p.Y - step : MathF.Max(-2f, p.Y - (0.2f * step));
        }

        model.Position = p;
        KeepShadowDown();
    }

    private void KeepShadowDown()
    {
        if (groundShadow != null)
        {
            KeepOnGround(groundShadow);
            groundShadow.Visible = model.Position.Y > -0.3f;
        }
    }

    /// <summary>Places a part of the model on the ground under it, however high or deep the model is.</summary>
    protected void KeepOnGround(Node3D part) => part.Position = new Vector3(0f, 0.02f - model.Position.Y, 0f);

    private void SetTrails(bool walk, bool dive)
    {
        foreach (var e in tailerWalk)
        {
            e.Active = walk;
        }

        foreach (var e in tailerDive)
        {
            e.Active = dive;
        }
    }

    public void PlayAttackAnim() => Play(StateName("Attack"));

    public virtual void PlayDieAnim()
    {
        Play("Die");
        if (DarkenOnDeath)
        {
            model.Tint = BuildView.RuinColor;
            model.Flash = BuildView.RuinWhiteStrength;
        }

        removeTime = DeathSeconds;
        hpBar?.Destroy();
        Context.Sounds.Play(BattleSounds.MonsterDie);
    }

    public virtual void PlayRetreatAnim()
    {
        Play("Die");
        removeTime = DeathSeconds;
        hpBar?.Destroy();
    }

    /// <summary>The spell's state and its sound: the kinds with a spell of their own have their own sound.</summary>
    public void PlaySpellAnim()
    {
        Play("Spell");
        Context.Sounds.Play(monster switch
        {
            MonsterShadowGuard => BattleSounds.ShadowCry,
            MonsterScorpionKing => BattleSounds.SandTornado,
            _ => BattleSounds.Spell,
        });
    }

    /// <summary>The cage has caught the monster: it sinks into the ground, shrinking, and is gone in two seconds.</summary>
    public void PlayCagedAnim()
    {
        isCaged = true;
        removeTime = DeathSeconds;
        hpBar?.Destroy();
    }
}
