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

        // A walking enemy can leave the area before a meteor lands on it; the skill is then cast again once charged.
        var tried = new List<string>();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (CastAndSeeFrozen(tried))
            {
                return;
            }

            // The cast closed the hero's panel: select the hero again and let the skill charge at fast speed.
            var ready = Count("skill Blizzard ready");
            game.Click(cell);
            game.Key("space");
            game.WaitForLine("skill Blizzard ready", ready + 1, TimeSpan.FromSeconds(120));
        }

        Assert.Fail($"no cast of the blizzard hurt and froze the enemies it aimed at: {string.Join(" | ", tried)}");
    }

    /// <summary>One cast on the nearest enemy's cell, at normal speed; true once the enemies its area held have lost hit points and one froze.</summary>
    private bool CastAndSeeFrozen(List<string> tried)
    {
        // Back at normal speed the enemy moves little between its reported cell and the click on it.
        game.Key("space");
        var areasBefore = Count("area ");
        game.Click("skill Blizzard ready");
        game.WaitForLine("enemy ", Count("enemy ") + 1);
        game.Click("enemy ");

        game.WaitForLine("area Blizzard", areasBefore + 1);
        var first = game.Lines().Where(l => l.StartsWith("area ", StringComparison.Ordinal)).Skip(areasBefore).First();
        var (enemies, before, _) = Area(first);
        tried.Add(first);
        if (enemies == 0)
        {
            return false;
        }

        // The meteors fall within three seconds of the cast.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (DateTime.UtcNow < until)
        {
            var areas = game.Lines().Where(l => l.StartsWith("area ", StringComparison.Ordinal)).Skip(areasBefore).Select(Area).ToList();
            if (areas[^1].hp < before && areas.Any(a => a.frozen > 0))
            {
                return true;
            }

            Assert.False(game.HasExited, "the game ended while the blizzard was awaited");
            Thread.Sleep(100);
        }

        tried.Add(game.Lines().Last(l => l.StartsWith("area ", StringComparison.Ordinal)));
        return false;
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
