using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Templates;

/// <summary>A data asset still being made on another thread: the registry holds it in its place until a load asks for it.</summary>
internal sealed class PendingAsset
{
    private readonly string path;
    private readonly Task making;
    private readonly Func<object?> result;

    private PendingAsset(string path, Type assetType, Task making, Func<object?> result)
    {
        this.path = path;
        AssetType = assetType;
        this.making = making;
        this.result = result;
    }

    public Type AssetType { get; }

    public bool IsDone => making.IsCompleted;

    public static PendingAsset Of<T>(string path, Task<T> making) where T : class =>
        new(path, typeof(T), making, () => making.Result);

    /// <summary>Waits until the asset is made and returns it; null, with the reason logged, when making it failed.</summary>
    public object? Wait()
    {
        try
        {
            making.Wait();
        }
        catch (AggregateException exception)
        {
            // The failure happened on another thread: the entry carries it, so its stack trace reaches the log.
            var cause = exception.InnerExceptions.Count == 1 ? exception.InnerExceptions[0] : exception;
            Log.Write(new LogEntry(LogLevel.Error, $"Resources: the asset at '{path}' could not be made: {cause.Message}", cause));
            return null;
        }
        var made = result();
        if (made is null)
        {
            Log.Error($"Resources: the asset at '{path}' was made empty");
        }
        return made;
    }
}
