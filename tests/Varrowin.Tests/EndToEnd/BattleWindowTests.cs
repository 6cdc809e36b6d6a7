using System.Globalization;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// Plays the first battle in the real window of a virtual X display with real X events: start on the
/// main screen, place a cannon from the build bar and see the purse fall, then upgrade it from its panel.
/// Every point clicked is one the game reported.
/// </summary>
public sealed class BattleWindowTests
{
    [SkippableFact]
    public void ACannonPlacedWithRealClicksCostsItsPriceAndUpgradesFromItsPanel()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.SkipReason);
        using var game = new GameWindow();

        game.Click(game.Point("button Start"));
        game.WaitForLine("battle ready");

        // A new player's first guide card opens three seconds in and holds the battle until closed.
        game.WaitForLine("guide 0");
        game.Click(game.Point("button GuideClose"));

        var purse = Coins(game);
        var cell = game.Point("cell ");
        game.Click(game.Point("item Cannon"));
        game.Click(cell);
        var afterPlacing = WaitForCoinsBelow(game, purse);
        Assert.Equal(purse - 50, afterPlacing);

        game.Click(cell);
        game.WaitForLine("detail Cannon level 1");
        game.Click(game.Point("button Upgrade"));
        game.WaitForLine("detail Cannon level 2");
        Assert.True(WaitForCoinsBelow(game, afterPlacing) < afterPlacing);
    }

    private static int Coins(GameWindow game) =>
        int.Parse(game.Lines().Last(l => l.StartsWith("coin ", StringComparison.Ordinal))[5..], CultureInfo.InvariantCulture);

    private static int WaitForCoinsBelow(GameWindow game, int purse)
    {
        var until = DateTime.UtcNow + GameWindow.Patience;
        while (DateTime.UtcNow < until)
        {
            var coins = Coins(game);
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
