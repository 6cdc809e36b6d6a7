using Varrowin.Core.Battle.Bullets;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Ended bullets kept for the next shot of the same record, so a busy battle's steps allocate no
/// bullets. A bullet comes here only once nothing holds it: no modifier names it (it never had
/// one), no picture follows it and <see cref="FreshState"/> can renew it (no bullet shares a list with another).
/// </summary>
public sealed class BulletPool
{
    private readonly Dictionary<string, Stack<BaseBullet>> ended = new(StringComparer.Ordinal);

    /// <summary>Keeps an ended bullet that nothing holds any more; any other is left to the collector.</summary>
    public void Put(BaseBullet bullet)
    {
        if (bullet.view != null || bullet.buffs.Count > 0 || FreshState.For(bullet.GetType()) == null)
        {
            return;
        }

        if (!ended.TryGetValue(bullet.name, out var stack))
        {
            stack = new Stack<BaseBullet>();
            ended.Add(bullet.name, stack);
        }

        stack.Push(bullet);
    }

    /// <summary>A kept bullet of this record, as new (not yet initialised), or null.</summary>
    public BaseBullet? Take(string name)
    {
        if (!ended.TryGetValue(name, out var stack) || stack.Count == 0)
        {
            return null;
        }

        var bullet = stack.Pop();
        FreshState.For(bullet.GetType())!(bullet);
        return bullet;
    }
}
