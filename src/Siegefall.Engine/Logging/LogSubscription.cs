/*
 * Holds a log handler and a one-way flag that disposal sets before it calls Log.Unsubscribe.
 */
namespace Siegefall.Engine.Logging;

/// <summary>A handler registered with <see cref="Log.Subscribe"/>; disposing it unsubscribes.</summary>
internal sealed class LogSubscription : IDisposable
{
    private int disposed;

    public LogSubscription(Action<LogEntry> handler)
    {
        Handler = handler;
    }

    public Action<LogEntry> Handler { get; }

    public bool IsActive => Volatile.Read(ref disposed) == 0;

    public void Dispose()
    {
        // Only the first caller gets 0 back, so repeated or racing disposals unsubscribe once.
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            Log.Unsubscribe(this);
        }
    }
}
