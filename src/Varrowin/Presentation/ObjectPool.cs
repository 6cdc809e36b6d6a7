namespace Varrowin.Presentation;

/// <summary>
/// The reuse queues of one battle's bullet and effect pictures, keyed by the bullet's name and by the
/// effect's name, oldest first. Made anew with each battle screen, so nothing is reused across battles.
/// </summary>
public sealed class ObjectPool
{
    public static ObjectPool? ins;

    public readonly Dictionary<string, Queue<BulletView>> bulletsPool = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Queue<EffectView>> effectsPool = new(StringComparer.Ordinal);

    /// <summary>A new pool with empty queues, registered as the battle's one.</summary>
    public static ObjectPool Init()
    {
        ins = new ObjectPool();
        return ins;
    }

    public void PutBullet(BulletView v)
    {
        v.Deactivate();
        Enqueue(bulletsPool, v.BulletName, v);
    }

    /// <summary>The oldest waiting picture of that bullet, shown again; null when none waits.</summary>
    public BulletView? GetBullet(string name)
    {
        if (!bulletsPool.TryGetValue(name, out var queue) || queue.Count == 0)
        {
            return null;
        }

        var v = queue.Dequeue();
        v.Activate();
        return v;
    }

    public void PutEffect(EffectView v)
    {
        v.Deactivate();
        Enqueue(effectsPool, v.effectName, v);
    }

    /// <summary>The oldest waiting effect of that name, shown again; null when none waits or it has been destroyed since.</summary>
    public EffectView? GetEffect(string name)
    {
        if (!effectsPool.TryGetValue(name, out var queue) || queue.Count == 0)
        {
            return null;
        }

        var v = queue.Dequeue();
        if (v.IsDestroyed)
        {
            return null;
        }

        v.Activate();
        return v;
    }

    private static void Enqueue<T>(Dictionary<string, Queue<T>> pool, string name, T v)
    {
        if (!pool.TryGetValue(name, out var queue))
        {
            queue = new Queue<T>();
            pool.Add(name, queue);
        }

        queue.Enqueue(v);
    }
}
