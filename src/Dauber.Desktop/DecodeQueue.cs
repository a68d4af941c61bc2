using System.Collections.Concurrent;

namespace Dauber.Desktop;

/// <summary>
/// Pictures are decoded one at a time, in the order asked for, on one background thread: a decoded atlas is
/// tens of megabytes, and decoding them side by side would hold them all in memory at once before they reach the
/// graphics card (the peak memory of the game), for a start-up gain the loading screen hides anyway.
/// </summary>
internal static class DecodeQueue
{
    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Lazy<Thread> Worker = new(static () =>
    {
        var thread = new Thread(static () =>
        {
            foreach (var job in Work.GetConsumingEnumerable())
            {
                job();
            }
        })
        {
            IsBackground = true,
            Name = "Dauber picture decoder",
        };
        thread.Start();
        return thread;
    });

    /// <summary>Queues a decode; its task finishes when the worker has run it (a failure is the task's).</summary>
    public static Task<T> Run<T>(Func<T> decode)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Work.Add(() =>
        {
            try
            {
                done.SetResult(decode());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        _ = Worker.Value;
        return done.Task;
    }
}
