using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Templates;

/// <summary>
/// What can be loaded by path: templates and data assets, registered once at start-up.
/// Paths compare ignoring letter case; '/' separates folders. An asset that takes long to make can be registered while
/// another thread makes it (<see cref="RegisterPending{T}"/>); it is there all the same, and a load that asks for it
/// before it is done waits for it. Used from the main thread only.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object> assets = new(StringComparer.OrdinalIgnoreCase);

    // Asset paths in the order they were first registered; a replaced asset keeps its place.
    private readonly List<string> assetOrder = [];

    /// <summary>Registers a template under <paramref name="path"/> (replacing any earlier one) and returns it.</summary>
    public Template RegisterTemplate(string path, Action<Objects.GameObject> build)
    {
        var template = new Template(LastSegment(path), build);
        templates[path] = template;
        return template;
    }

    public void RegisterTemplate(string path, Template template) => templates[path] = template;

    public bool TryGetTemplate(string path, out Template template) => templates.TryGetValue(path, out template!);

    /// <summary>The template at <paramref name="path"/>, or null with an error logged.</summary>
    public Template? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var template))
        {
            return template;
        }
        Log.Error($"Resources: no template at '{path}'");
        return null;
    }

    /// <summary>Registers a data asset under <paramref name="path"/>, replacing any earlier one there.</summary>
    public void RegisterAsset(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(asset);
        if (!assets.ContainsKey(path))
        {
            assetOrder.Add(path);
        }
        assets[path] = asset;
    }

    /// <summary>
    /// Registers at <paramref name="path"/> an asset that <paramref name="making"/> is still making, typically on a
    /// worker thread, so that start-up need not wait for it. Until a load asks for it, it costs the main thread nothing;
    /// a load that comes first waits for it. If making it fails, the reason is logged once and the path holds nothing.
    /// </summary>
    public void RegisterPending<T>(string path, Task<T> making) where T : class
    {
        ArgumentNullException.ThrowIfNull(making);
        RegisterAsset(path, PendingAsset.Of(path, making));
    }

    /// <summary>Whether the asset at <paramref name="path"/> is registered but still being made.</summary>
    public bool IsPending(string path) => assets.TryGetValue(path, out var value) && value is PendingAsset { IsDone: false };

    /// <summary>The data asset at <paramref name="path"/> when it exists and is a <typeparamref name="T"/>; one still being made is waited for.</summary>
    public bool TryLoad<T>(string path, out T asset) where T : class
    {
        if (assets.TryGetValue(path, out var value) && Resolve<T>(path, value) is T typed)
        {
            asset = typed;
            return true;
        }
        asset = null!;
        return false;
    }

    /// <summary>
    /// Every data asset that is a <typeparamref name="T"/> in <paramref name="folder"/> or any folder below it, in the
    /// order their paths were first registered. "Tables" holds "Tables/a" and "tables/x/b", not "Tables" or "TablesOld/c".
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var name = folder.Trim('/');
        if (name.Length == 0)
        {
            throw new ArgumentException("A folder needs a name; LoadAll<T>() lists every folder.", nameof(folder));
        }
        var prefix = name + "/";
        return Collect<T>(path => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Every data asset that is a <typeparamref name="T"/>, wherever it is, in registration order.</summary>
    public IReadOnlyList<T> LoadAll<T>() where T : class => Collect<T>(_ => true);

    private List<T> Collect<T>(Func<string, bool> include) where T : class
    {
        var found = new List<T>();
        // A copy: an asset that fails to be made leaves the order while this goes through it.
        foreach (var path in assetOrder.ToArray())
        {
            if (include(path) && Resolve<T>(path, assets[path]) is T typed)
            {
                found.Add(typed);
            }
        }
        return found;
    }

    /// <summary>
    /// The asset itself: a pending one that could be a <typeparamref name="T"/> is waited for and takes its place (or
    /// leaves the registry when it failed); one of another type is left to finish, unasked.
    /// </summary>
    private object? Resolve<T>(string path, object value)
    {
        if (value is not PendingAsset pending)
        {
            return value;
        }
        if (!typeof(T).IsAssignableFrom(pending.AssetType))
        {
            return null;
        }
        var made = pending.Wait();
        if (made is null)
        {
            assets.Remove(path);
            assetOrder.Remove(path);
        }
        else
        {
            assets[path] = made;
        }
        return made;
    }

    private static string LastSegment(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var slash = path.LastIndexOf('/');
        return slash >= 0 && slash < path.Length - 1 ? path[(slash + 1)..] : path;
    }
}
