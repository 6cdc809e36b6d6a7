using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// A headless battle set up from its description, on the loaded tables. Its listener counts the
/// kills: nothing the battle earns is credited, and no save is ever read or written, unless a
/// listener of the caller's is given, which then hears everything too.
/// </summary>
public sealed class BattleSession : IDisposable
{
    public readonly BattleDescription description;
    public readonly BattleManager manager;
    public readonly KillCounter kills;

    private readonly BattleMap map;

    public BattleSession(BattleDescription description, IBattleListener? listener = null)
    {
        this.description = description;
        kills = new KillCounter(listener);
        BattleDescriptionCheck.Check(description);
        map = new BattleMap();
        manager = new BattleManager { listener = kills };
        try
        {
            manager.Init(description);
            manager.Start();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        manager.Dispose();
        map.Dispose();
    }
}
