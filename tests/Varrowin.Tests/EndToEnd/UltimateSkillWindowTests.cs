using System.Globalization;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// Casts the hero's blizzard in the real window with real X events: the hero is placed from the build
/// bar and selected, its skill charges at fast speed, the night is called, and the blizzard's button and
/// then the cell of the enemy nearest the base are clicked. The enemies the area held lose hit points
/// and freeze, which only the blizzard's meteors do on this stage.
/// </summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class UltimateSkillWindowTests : IDisposable
{
    private readonly GameWindow game = new();

    public void Dispose() => game.Dispose();

    [SkippableFact]
    public void ABlizzardCastWithRealClicksHurtsAndFreezesTheEnemiesInItsArea()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.NeedsDisplay);
        game.AgreeBefore();
        game.WriteSavePastTheTutorial();
        game.StartBattle();

        var cell = game.Point("cell ");
        game.Click("item Gunner");
        game.Click(cell);
        game.Click(cell);
        game.WaitForLine("skill Blizzard charging");

        // The skill starts half charged: fast speed brings it ready within seconds; then the night brings the enemies.
        game.Key("space");
        game.WaitForLine("skill Blizzard ready");
        game.Key("n");
        game.WaitForLine("enemy ");

        // Back at normal speed the enemy moves little between its reported cell and the click on it.
        game.Key("space");
        game.Click("skill Blizzard ready");
        game.WaitForLine("enemy ", Count("enemy ") + 1);
        game.Click("enemy ");

        game.WaitForLine("area Blizzard");
        var (enemies, before, _) = Area(game.Lines().First(l => l.StartsWith("area ", StringComparison.Ordinal)));
        Assert.True(enemies > 0, "the blizzard's area held no enemy when it was cast");

        var until = DateTime.UtcNow + GameWindow.Patience;
        while (DateTime.UtcNow < until)
        {
            var areas = game.Lines().Where(l => l.StartsWith("area ", StringComparison.Ordinal)).Select(Area).ToList();
            if (areas[^1].hp < before && areas.Any(a => a.frozen > 0))
            {
                return;
            }

            Assert.False(game.HasExited, "the game ended while the blizzard was awaited");
            Thread.Sleep(100);
        }

        Assert.Fail($"the enemies in the blizzard's area kept {before} hit points or never froze: {string.Join(" | ", game.Lines().Where(l => l.StartsWith("area ", StringComparison.Ordinal)))}");
    }

    private int Count(string prefix) => game.Lines().Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>"area Blizzard enemies N hp H frozen F": the enemies the area held, their hit points and how many are frozen.</summary>
    private static (int enemies, int hp, int frozen) Area(string line)
    {
        var words = line.Split(' ');
        int After(string word) => int.Parse(words[Array.IndexOf(words, word) + 1], CultureInfo.InvariantCulture);
        return (After("enemies"), After("hp"), After("frozen"));
    }
}
