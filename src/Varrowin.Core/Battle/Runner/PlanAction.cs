using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// One player action and when it happens: after a number of steps, or when a wave's day or night
/// begins (plus a delay in steps). A revive with neither waits for the battle to be lost. Cells
/// name the building acted on, or where to place or walk.
/// </summary>
public sealed class PlanAction
{
    public ActionKind kind;

    /// <summary>The action happens after this many engine steps; −1 when it waits for a wave.</summary>
    public int step = -1;

    /// <summary>The wave whose <see cref="phase"/> starts the delay; 0 when the action has a step.</summary>
    public int wave;

    public BattlePhase phase;
    public int delay;
    public string build = "";
    public int x;
    public int y;
    public TargetPrefer prefer;

    /// <summary>The facing in quarter turns, as the building panel names them: 0 down-left, 1 up-left, 2 up-right, 3 down-right.</summary>
    public int facing;

    /// <summary>+1 or −1: one press of the panel's previous or next facing button.</summary>
    public int turn;

    /// <summary>For a cast: the skill's place in the unit's ultimate skills, and the cell it lands on.</summary>
    public int skill;

    public int targetX;
    public int targetY;

    /// <summary>For a tech pick's chip or reroll: the card, 0 to 2 from the left.</summary>
    public int card;

    /// <summary>For fitting a chip: its place in the battle's chip pool.</summary>
    public int chip;

    public bool WaitsForWave => step < 0 && wave > 0;

    public bool WaitsForDefeat => step < 0 && wave == 0;

    /// <summary>The same action fixed to the step at which it happened, as a record keeps it.</summary>
    public PlanAction AtStep(int at)
    {
        var copy = (PlanAction)MemberwiseClone();
        copy.step = at;
        copy.wave = 0;
        copy.phase = BattlePhase.Day;
        copy.delay = 0;
        return copy;
    }

    public static PlanAction Build(string build, int x, int y) => new() { kind = ActionKind.Build, build = build, x = x, y = y };

    public static PlanAction Hero(int x, int y) => new() { kind = ActionKind.Hero, x = x, y = y };

    public static PlanAction Upgrade(int x, int y) => new() { kind = ActionKind.Upgrade, x = x, y = y };

    public static PlanAction UpgradeAll(int x, int y) => new() { kind = ActionKind.UpgradeAll, x = x, y = y };

    public static PlanAction Sell(int x, int y) => new() { kind = ActionKind.Sell, x = x, y = y };

    public static PlanAction Prefer(int x, int y, TargetPrefer prefer) => new() { kind = ActionKind.Prefer, x = x, y = y, prefer = prefer };

    public static PlanAction Facing(int x, int y, int facing) => new() { kind = ActionKind.Facing, x = x, y = y, facing = facing };

    public static PlanAction Turn(int x, int y, int turn) => new() { kind = ActionKind.Turn, x = x, y = y, turn = turn };

    public static PlanAction MoveHero(int x, int y) => new() { kind = ActionKind.MoveHero, x = x, y = y };

    public static PlanAction Cast(int x, int y, int skill, int targetX, int targetY) =>
        new() { kind = ActionKind.Cast, x = x, y = y, skill = skill, targetX = targetX, targetY = targetY };

    public static PlanAction Revive() => new() { kind = ActionKind.Revive };

    public static PlanAction PickBuilds() => new() { kind = ActionKind.PickBuilds };

    public static PlanAction PickChip(int card) => new() { kind = ActionKind.PickChip, card = card };

    public static PlanAction Reroll(int card) => new() { kind = ActionKind.Reroll, card = card };

    /// <summary>The actions of the tech picks name no cell.</summary>
    public bool IsPick => kind is ActionKind.PickBuilds or ActionKind.PickChip or ActionKind.Reroll;

    public static PlanAction NightNow(int step = -1) => new() { kind = ActionKind.NightNow, step = step };

    public static PlanAction FitChip(int chip, int x, int y) => new() { kind = ActionKind.FitChip, chip = chip, x = x, y = y };
}
