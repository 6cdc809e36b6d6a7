namespace Varrowin.Core.Battle.Runner;

/// <summary>What a player can do during a battle, as a plan or a record names it.</summary>
public enum ActionKind
{
    /// <summary>Places a building of the team on a cell, paid.</summary>
    Build,

    /// <summary>Places the hero in use on a cell.</summary>
    Hero,

    /// <summary>Upgrades the building on a cell by one level.</summary>
    Upgrade,

    /// <summary>Upgrades every own building of the same kind and level as the one on a cell.</summary>
    UpgradeAll,

    Sell,

    /// <summary>Sets how the weapons of the building on a cell choose their targets.</summary>
    Prefer,

    /// <summary>Turns a turret that keeps its facing to a quarter turn (0 to 3), with the fewest presses of the panel's buttons.</summary>
    Facing,

    /// <summary>One press of the facing buttons: +1 turns a quarter to the left, −1 a quarter to the right.</summary>
    Turn,

    MoveHero,

    /// <summary>Casts an ultimate skill of the unit on a cell (by its place in the unit's list) on a target cell.</summary>
    Cast,

    /// <summary>Restarts the lost wave, as the defeat panel offers.</summary>
    Revive,

    /// <summary>Ends the day at once: the night begins in the next step.</summary>
    NightNow,

    /// <summary>Fits the chip at a place of the battle's chip pool to the building on a cell (the chip-dropping mode).</summary>
    FitChip,

    /// <summary>Takes the day's building pick: every offered building joins the build bar.</summary>
    PickBuilds,

    /// <summary>Takes the chip of one card of the day's chip pick.</summary>
    PickChip,

    /// <summary>Rerolls one card of the day's pick.</summary>
    Reroll,
}
