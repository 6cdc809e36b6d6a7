using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Presentation;

/// <summary>
/// The battle as the player sees it: every object the simulation creates gets its picture here, and
/// the one-shot effects it asks for are shown. The battle screen creates it with the scene's world and
/// layers, hands it to the battle controller, and calls <see cref="Update"/> once per rendered frame.
/// </summary>
public sealed class BattleViews : IBattleViews
{
    public BattleViews(ViewContext context)
    {
        Context = context;
        ObjectPool.ins = context.Pool;
        Factory = new ViewFactory(context);
        Camera = new CameraEffect(Factory);
        Map = new BattleMapView(context);
        Light = new DayNightLight(context, Map);
    }

    public DayNightLight Light { get; }

    public ViewContext Context { get; }

    public ViewFactory Factory { get; }

    public CameraEffect Camera { get; }

    /// <summary>The map's look; give it to the battle map when it is created.</summary>
    public BattleMapView Map { get; }

    /// <summary>One rendered frame of <paramref name="dt"/> seconds for every picture.</summary>
    public void Update(float dt) => Context.Tick(dt);

    public void BindBuild(BaseBuild build) => Factory.CreateBuildView(build);

    public void BindHero(BaseBuild hero) => Factory.CreateHeroView(hero);

    public void BindMonster(BaseMonster monster) => Factory.CreateMonsterView(monster);

    public void BindBullet(BaseBullet bullet) => Factory.CreateBulletView(bullet);

    public void BindBuff(BaseBuff buff) => Factory.CreateBuffView(buff);

    public void BindMonsterGenerator(MonsterGenerator generator) => Factory.CreateMonsterGeneratorView(generator);

    public void PlayEffect(string effectName, FixedVec3 position)
    {
        Factory.CreateEffectAt(effectName, ViewMath.FixedVecToView(position));
        Context.Sounds.Play(BattleSounds.OfEffect(effectName));
    }

    public void PlayCoinEffect(int amount, FixedVec3 position) =>
        Factory.CreateMoney(amount, ViewMath.FixedVecToView(position), gem: false);

    public void PlayGemEffect(int amount, FixedVec3 position) =>
        Factory.CreateMoney(amount, ViewMath.FixedVecToView(position), gem: true);

    public void PlayHitLabel(int value, int type, FixedVec3 position) =>
        Factory.CreateHitLabel(value, type, ViewMath.FixedVecToView(position));

    /// <summary>Told of every chip dropped, with where it lies, for the screen's glow that flies to the chip button.</summary>
    public event Action<BaseChip, System.Numerics.Vector3>? ChipDropped;

    public void ShowDroppedChip(BaseChip chip, FixedVec3 position, bool scattered)
    {
        var at = ViewMath.FixedVecToView(position);
        Factory.CreateChipDrop(at, scattered);
        ChipDropped?.Invoke(chip, at);
    }

    public void LaunchFireworks() => Camera.LaunchFirework();
}
