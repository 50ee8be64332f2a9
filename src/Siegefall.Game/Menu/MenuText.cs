using System.Globalization;
using Tarnvik.Localization;

namespace Game.Core.Menu;

/// <summary>The localised phrases the menu and the end windows fill with numbers and names.</summary>
public static class MenuText
{
    /// <summary>
    /// The phrase of <paramref name="key"/> in the general table, filled with <paramref name="arguments"/> ({0}, {1}…);
    /// a phrase whose braces do not fit its arguments is shown as it stands rather than failing the screen.
    /// </summary>
    public static string Format(string key, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(arguments);
        var phrase = Localizator.Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, phrase, arguments);
        }
        catch (FormatException)
        {
            return phrase;
        }
    }
}
