/*
 * Stands in for a building's picture so that tests can check which animations were asked for and
 * in what order. Only firing and re-arming are recorded; the other requests do nothing.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle.Weapons;

/// <summary>A building picture that writes down the animations it is asked for, one word each.</summary>
internal sealed class RecordingBuildView : IBuildView
{
    /// <summary>
    /// Repeats are kept, so a full cycle reads "fire", "rearm", "fire".
    /// </summary>
    public readonly List<string> played = [];

    public void Placed()
    {
    }

    public void PlayHurtAnim()
    {
    }

    public void PlayMuzzleAnim(string effectName, FixedVec3 localOffset, FixedVec3 turnedOffset, Fixed turretRotation)
    {
    }

    public void BuildUp()
    {
    }

    public void Fire() => played.Add("fire");

    public void Upgrade()
    {
    }

    public void Sell()
    {
    }

    public void Destroyed()
    {
    }

    public void Rebuild()
    {
    }

    public void ProductCoin(int amount)
    {
    }

    public void Rearm() => played.Add("rearm");
}
