using System.Reflection;

namespace Siegefall.Engine.Platform;

/// <summary>Reads the game's version from its assembly.</summary>
public static class ApplicationVersion
{
    public const string Fallback = "0.0.0";

    /// <summary>The entry assembly's version; see <see cref="FromAssembly"/>.</summary>
    public static string FromEntryAssembly() => FromAssembly(Assembly.GetEntryAssembly());

    /// <summary>The assembly's informational version without its "+commit" suffix, or <see cref="Fallback"/>.</summary>
    public static string FromAssembly(Assembly? assembly) =>
        Normalize(assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>Drops the "+build" suffix; <see cref="Fallback"/> when nothing is left.</summary>
    public static string Normalize(string? informationalVersion)
    {
        if (informationalVersion is null)
        {
            return Fallback;
        }

        var plus = informationalVersion.IndexOf('+', StringComparison.Ordinal);
        var version = (plus >= 0 ? informationalVersion[..plus] : informationalVersion).Trim();
        return version.Length == 0 ? Fallback : version;
    }
}
