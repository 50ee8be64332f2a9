using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Templates;

/// <summary>
/// What can be loaded by path: templates and data assets, registered once at start-up.
/// Paths compare ignoring letter case.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object> assets = new(StringComparer.OrdinalIgnoreCase);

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

    public void RegisterAsset(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        assets[path] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    /// <summary>The data asset at <paramref name="path"/> when it exists and is a <typeparamref name="T"/>.</summary>
    public bool TryLoad<T>(string path, out T asset) where T : class
    {
        if (assets.TryGetValue(path, out var value) && value is T typed)
        {
            asset = typed;
            return true;
        }
        asset = null!;
        return false;
    }

    private static string LastSegment(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var slash = path.LastIndexOf('/');
        return slash >= 0 && slash < path.Length - 1 ? path[(slash + 1)..] : path;
    }
}
