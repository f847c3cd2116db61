namespace Platform.Core;

/// <summary>Ends a <see cref="Host.Bind"/>: the thread gets back the host it had before.</summary>
public readonly struct ThreadBinding : IDisposable
{
    readonly Host? previous;

    internal ThreadBinding(Host? previous) => this.previous = previous;

    public void Dispose() => Host.Rebind(previous);
}
