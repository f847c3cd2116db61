namespace HouseAdServer.Recording;

/// <summary>What the server received, newest last, bounded so a long run cannot fill the memory.</summary>
public sealed class RequestLog
{
    public const int Capacity = 10_000;
    readonly Queue<RecordedRequest> entries = new();
    readonly Lock gate = new();

    public void Add(RecordedRequest request)
    {
        lock (gate)
        {
            if (entries.Count == Capacity) entries.Dequeue();
            entries.Enqueue(request);
        }
    }

    public IReadOnlyList<RecordedRequest> Snapshot() { lock (gate) return entries.ToArray(); }

    public void Clear() { lock (gate) entries.Clear(); }

    /// <summary>The first recorded request matching <paramref name="match"/>, waiting up to <paramref name="timeout"/> for it.</summary>
    public async Task<RecordedRequest> WaitForAsync(Func<RecordedRequest, bool> match, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            var found = Snapshot().FirstOrDefault(match);
            if (found != null) return found;
            if (DateTime.UtcNow >= until) throw new TimeoutException($"no matching request within {timeout.TotalSeconds} s");
            await Task.Delay(10);
        }
    }
}
