using System.Globalization;

namespace Siegefall.Engine.Platform;

/// <summary>
/// The locale the desktop shows its messages in, as a name such as "ru_RU.UTF-8" or "pt-BR". It is the first of
/// <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c> that is set and not empty, the order in which POSIX looks for the
/// language of messages. When that is the C or POSIX locale, which names no language, or when none of them is set (as
/// on Windows), the user-interface culture .NET runs in answers instead: its name, or empty for the invariant culture.
/// The answer is read anew each time, so a test can change what it reads from.
/// </summary>
public sealed class DeviceLocale
{
    private readonly Func<string, string?> environment;
    private readonly Func<CultureInfo> uiCulture;

    /// <summary>The process's environment and current user-interface culture.</summary>
    public DeviceLocale()
        : this(Environment.GetEnvironmentVariable, () => CultureInfo.CurrentUICulture)
    {
    }

    /// <summary>A locale read from the given environment variables and culture, for tests and tools.</summary>
    public DeviceLocale(Func<string, string?> environment, Func<CultureInfo> uiCulture)
    {
        this.environment = environment ?? throw new ArgumentNullException(nameof(environment));
        this.uiCulture = uiCulture ?? throw new ArgumentNullException(nameof(uiCulture));
    }

    /// <summary>The variables read, in the order they are read.</summary>
    public static IReadOnlyList<string> Variables { get; } = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The locale's name as the environment or the culture writes it; empty when neither names a language.</summary>
    public string Name
    {
        get
        {
            foreach (var variable in Variables)
            {
                var value = environment(variable)?.Trim();
                if (!string.IsNullOrEmpty(value))
                {
                    return NamesNoLanguage(value) ? uiCulture().Name : value;
                }
            }
            return uiCulture().Name;
        }
    }

    // "C", "POSIX" and their forms with a code set or modifier ("C.UTF-8").
    private static bool NamesNoLanguage(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var name = end < 0 ? locale : locale[..end];
        return name is "C" or "POSIX";
    }
}
