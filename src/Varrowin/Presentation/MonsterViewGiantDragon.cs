using Varrowin.Core.Battle.Units;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The giant dragon has two sets of states: the flying ones ("Idle", "Move", "Attack") while it is in
/// the air, and the walking ones ("GroundIdle", "GroundMove", "GroundAttack") from its crash until it
/// takes off again. It cries out when it is wounded in the air and when it takes off again.
/// </summary>
public sealed class MonsterViewGiantDragon : MonsterView, IGiantDragonView
{
    public const string GroundPrefix = "Ground";
    public const string soundCry = BattleSounds.DragonCry;

    /// <summary>The prefixes of the two sets of states: flying and walking.</summary>
    public const string controller1 = "";
    public const string controller2 = GroundPrefix;

    public MonsterViewGiantDragon(ViewFactory factory, ModelNode model)
        : base(factory, model)
    {
    }

    /// <summary>The set of states in use: <see cref="controller1"/> or <see cref="controller2"/>.</summary>
    public string Controller { get; private set; } = controller1;

    protected override string StateName(string state) => Controller + state;

    public void Hurt()
    {
        Play("Hurt");
        Context.Sounds.Play(soundCry);
    }

    public void Crash()
    {
        SwitchTo(controller2);
        CameraEffect.ins?.Shake(false);
    }

    public void ReFly()
    {
        Context.Sounds.Play(soundCry);
        SwitchTo(controller1);
        CameraEffect.ins?.Shake(false);
    }

    private void SwitchTo(string controller)
    {
        Controller = controller;
        Play(StateName(unit is BaseMonster { isMoving: true } ? "Move" : "Idle"));
    }
}
