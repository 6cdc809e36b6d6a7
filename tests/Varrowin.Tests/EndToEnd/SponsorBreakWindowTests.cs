namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// Loses the first battle in the real window (no towers, three times as fast) and revives it through the
/// sponsor break with real clicks: the break's skip button appears, closes the break, and the battle goes on.
/// </summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class SponsorBreakWindowTests : IDisposable
{
    private readonly GameWindow game = new();

    public void Dispose() => game.Dispose();

    [SkippableFact]
    public void ALostBattleRevivedThroughTheSponsorBreakGoesOn()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.NeedsDisplay);
        game.AgreeBefore();
        game.WriteSavePastTheTutorial();
        game.StartBattle();
        game.Key("space");

        game.WaitForLine("fail shown", patience: TimeSpan.FromSeconds(120));
        game.Click("button AdRevive");
        game.WaitForLine("sponsor SponsorSkip");
        game.Click("button SponsorSkip");

        game.WaitForLine("sponsor gone");
        game.WaitForLine("outcome Running");
        Assert.Equal("outcome Running", game.Lines().Last(l => l.StartsWith("outcome ", StringComparison.Ordinal)));
    }
}
