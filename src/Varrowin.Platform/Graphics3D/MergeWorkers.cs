namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A few threads kept waiting to merge slices of a frame's geometry side by side. Each worker runs one
/// slice a call and the caller runs the first, so a call makes no garbage and starts no task: the frame's
/// budget has no room for either.
/// </summary>
public sealed class MergeWorkers : IDisposable
{
    private readonly Thread[] threads;
    private readonly ManualResetEventSlim[] go;
    private readonly CountdownEvent done = new(1);
    private Action<int>? job;
    private Exception? failure;
    private volatile bool stopping;

    /// <param name="workers">Threads besides the caller's; 0 runs every slice on the caller.</param>
    public MergeWorkers(int workers)
    {
        threads = new Thread[Math.Max(0, workers)];
        go = new ManualResetEventSlim[threads.Length];
        for (var i = 0; i < threads.Length; i++)
        {
            var slice = i + 1;
            go[i] = new ManualResetEventSlim(false);
            threads[i] = new Thread(() => Work(slice)) { IsBackground = true, Name = $"merge {slice}" };
            threads[i].Start();
        }
    }

    /// <summary>The most slices one call runs at once: the workers and the caller.</summary>
    public int Slices => threads.Length + 1;

    /// <summary>Enough workers for this machine, leaving cores to the renderer's own threads.</summary>
    public static MergeWorkers ForThisMachine() => new(Math.Clamp((Environment.ProcessorCount / 2) - 1, 0, 7));

    /// <summary>Runs <paramref name="slice"/> for 0 … <paramref name="count"/> − 1 (at most <see cref="Slices"/>), the caller taking 0, and returns when all are done.</summary>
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
        for (var i = 1; i < count; i++)
        {
            go[i - 1].Set();
        }

        RunOne(0);
        done.Wait();
        job = null;
        if (failure is { } e)
        {
            throw new InvalidOperationException("merging a slice of the frame failed", e);
        }
    }

    private void Work(int slice)
    {
        var signal = go[slice - 1];
        while (true)
        {
            signal.Wait();
            signal.Reset();
            if (stopping)
            {
                return;
            }

            RunOne(slice);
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
