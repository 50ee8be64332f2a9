namespace Siegefall.Engine.Platform;

/// <summary>Finds the folder of shipped data (fonts, tables, castles) that the build copies next to the program.</summary>
public static class AssetFolder
{
    public const string FolderName = "assets";

    /// <summary>The assets folder beside the running program.</summary>
    public static string Root => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The full path of a file given relative to the assets folder, with '/' separators.</summary>
    public static string PathOf(string relativePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(relativePath);
        if (Path.IsPathRooted(relativePath))
        {
            throw new ArgumentException($"Asset path '{relativePath}' must be relative.", nameof(relativePath));
        }
        var full = Path.GetFullPath(Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
        var root = Path.GetFullPath(Root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Asset path '{relativePath}' leaves the assets folder.", nameof(relativePath));
        }
        return full;
    }
}
