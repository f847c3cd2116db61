using System.Threading.Channels;

namespace HouseAdServer.Storage;

/// <summary>
/// Gathers the events of concurrent requests into one transaction each round, so a synced commit serves many posts.
/// A request's task completes only once its event has committed, or fails with the database's error. Several rounds may
/// be in flight at once where the database takes concurrent writers, so a new batch need not wait for the last commit.
/// </summary>
public sealed class EventWriter : IAsyncDisposable
{
    const int MaxBatch = 1000;

    readonly IAdStore store;
    readonly Action<Exception> onError;
    readonly Channel<(TrackedEvent Event, TaskCompletionSource Done)> queue =
        Channel.CreateBounded<(TrackedEvent, TaskCompletionSource)>(new BoundedChannelOptions(50_000));
    readonly Task[] loops;

    public EventWriter(IAdStore store, Action<Exception> onError, int inFlight = 1)
    {
        this.store = store;
        this.onError = onError;
        loops = Enumerable.Range(0, Math.Max(1, inFlight)).Select(_ => Task.Run(RunAsync)).ToArray();
    }

    public async Task WriteAsync(TrackedEvent e, CancellationToken cancel)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await queue.Writer.WriteAsync((e, done), cancel);
        await done.Task.WaitAsync(cancel);
    }

    async Task RunAsync()
    {
        var batch = new List<(TrackedEvent Event, TaskCompletionSource Done)>(MaxBatch);
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && reader.TryRead(out var item)) batch.Add(item);
            try
            {
                await store.WriteAsync(batch.Select(b => b.Event).ToArray());
                foreach (var (_, done) in batch) done.TrySetResult();
            }
            catch (Exception e)
            {
                onError(e);
                foreach (var (_, done) in batch) done.TrySetException(e);
            }
        }
    }

    /// <summary>Writes what is queued, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await Task.WhenAll(loops);
    }
}
