using System.Globalization;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// Plays the first battle in the real window of a virtual X display with real X events: start on the
/// main screen and the stage screen, place a cannon from the build bar and see the purse fall, then
/// upgrade it from its panel and read its new damage there. Every point clicked is one the game reported.
/// </summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class BattleWindowTests : IDisposable
{
    private readonly GameWindow game = new();

    public void Dispose() => game.Dispose();

    [SkippableFact]
    public void ACannonPlacedWithRealClicksCostsItsPriceAndUpgradesFromItsPanel()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.NeedsDisplay);
        game.AgreeBefore();
        game.StartBattle();

        // A new player's first guide card opens three seconds in and holds the battle until closed.
        game.WaitForLine("guide 0");
        game.Click("button GuideClose");

        var purse = Coins();
        var cell = game.Point("cell ");
        game.Click("item Cannon");
        game.Click(cell);
        var afterPlacing = WaitForCoinsBelow(purse);
        Assert.Equal(purse - 50, afterPlacing);

        game.Click(cell);
        game.WaitForLine("detail Cannon level 1");
        game.Click("button Upgrade");
        game.WaitForLine("detail Cannon level 2");
        Assert.True(WaitForCoinsBelow(afterPlacing) < afterPlacing);

        // The panel's damage is the building's own, level counted: it grows with the upgrade and matches the hits.
        var (shownBefore, hitsBefore) = Damage("detail Cannon level 1");
        var (shownAfter, hitsAfter) = Damage("detail Cannon level 2");
        Assert.Equal(hitsBefore, shownBefore);
        Assert.Equal(hitsAfter, shownAfter);
        Assert.True(shownAfter > shownBefore, $"the panel showed {shownBefore} before the upgrade and {shownAfter} after it");
    }

    /// <summary>The damage the panel showed (before "×") and the damage a hit did, from the last report line with the prefix.</summary>
    private (int shown, int hits) Damage(string prefix)
    {
        var words = game.Lines().Last(l => l.StartsWith(prefix, StringComparison.Ordinal)).Split(' ');
        var shown = words[Array.IndexOf(words, "shows") + 1].Split('×')[0];
        var hits = words[Array.IndexOf(words, "hits") + 1];
        return (int.Parse(shown, CultureInfo.InvariantCulture), int.Parse(hits, CultureInfo.InvariantCulture));
    }

    private int Coins() => int.Parse(game.Lines().Last(l => l.StartsWith("coin ", StringComparison.Ordinal))[5..], CultureInfo.InvariantCulture);

    private int WaitForCoinsBelow(int purse)
    {
        var until = DateTime.UtcNow + GameWindow.Patience;
        while (DateTime.UtcNow < until)
        {
            var coins = Coins();
            if (coins < purse)
            {
                return coins;
            }
            Assert.False(game.HasExited, "the game ended while the purse was awaited");
            Thread.Sleep(100);
        }
        Assert.Fail($"the purse did not fall below {purse} within {GameWindow.Patience.TotalSeconds} s");
        return purse;
    }
}
