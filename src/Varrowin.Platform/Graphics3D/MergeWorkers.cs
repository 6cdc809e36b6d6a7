namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A few threads kept waiting to merge slices of a frame's geometry side by side. The caller and the
/// workers it wakes take the slices one by one until none is left, so on a busy machine, where a worker
/// wakes late, the caller does its share rather than wait for it. A call makes no garbage and starts no
/// task: the frame's budget has no room for either.
/// </summary>
public sealed class MergeWorkers : IDisposable
{
    private readonly Thread[] threads;
    private readonly ManualResetEventSlim[] go;
    private readonly CountdownEvent done = new(1);
    private Action<int>? job;
    private Exception? failure;
    private volatile bool stopping;

    // The call's number (16 bits), its slice count (16 bits) and the next slice to take (32 bits), changed
    // together, so a worker waking after its call has ended finds nothing left instead of a later call's slice.
    private long taking;
    private long call;

    /// <param name="workers">Threads besides the caller's; 0 runs every slice on the caller.</param>
    public MergeWorkers(int workers)
    {
        threads = new Thread[Math.Max(0, workers)];
        go = new ManualResetEventSlim[threads.Length];
        for (var i = 0; i < threads.Length; i++)
        {
            var worker = i;
            go[i] = new ManualResetEventSlim(false);
            threads[i] = new Thread(() => Work(worker)) { IsBackground = true, Name = $"merge {worker + 1}" };
            threads[i].Start();
        }
    }

    /// <summary>The most slices one call runs at once: the workers and the caller.</summary>
    public int Slices => threads.Length + 1;

    /// <summary>Enough workers for this machine, leaving cores to the renderer's own threads.</summary>
    public static MergeWorkers ForThisMachine() => new(Math.Clamp((Environment.ProcessorCount / 2) - 1, 0, 7));

    /// <summary>Runs <paramref name="slice"/> once for each of 0 … <paramref name="count"/> − 1 (at most <see cref="Slices"/>) and returns when all are done.</summary>
    public void Run(int count, Action<int> slice)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Slices);
        if (count <= 0)
        {
            return;
        }

        job = slice;
        failure = null;
        done.Reset(count);
        call = (call + 1) & 0xFFFF;
        Volatile.Write(ref taking, (call << 48) | ((long)count << 32));
        for (var i = 1; i < count; i++)
        {
            go[i - 1].Set();
        }

        TakeSlices();
        done.Wait();
        job = null;
        if (failure is { } e)
        {
            throw new InvalidOperationException("merging a slice of the frame failed", e);
        }
    }

    private void Work(int worker)
    {
        var signal = go[worker];
        while (true)
        {
            signal.Wait();
            signal.Reset();
            if (stopping)
            {
                return;
            }

            TakeSlices();
        }
    }

    private void TakeSlices()
    {
        while (true)
        {
            var state = Volatile.Read(ref taking);
            var next = (int)state;
            if (next >= (int)((state >> 32) & 0xFFFF))
            {
                return;
            }

            if (Interlocked.CompareExchange(ref taking, state + 1, state) == state)
            {
                RunOne(next);
            }
        }
    }

    private void RunOne(int slice)
    {
        try
        {
            job!(slice);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref failure, e, null);
        }
        finally
        {
            done.Signal();
        }
    }

    public void Dispose()
    {
        stopping = true;
        foreach (var signal in go)
        {
            signal.Set();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        foreach (var signal in go)
        {
            signal.Dispose();
        }

        done.Dispose();
    }
}
