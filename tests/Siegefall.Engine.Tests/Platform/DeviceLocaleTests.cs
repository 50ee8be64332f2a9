/*
 * Checks how the locale is named from LC_ALL, LC_MESSAGES and LANG, in that order, with the
 * culture as the fallback. The lookup and the culture are handed to DeviceLocale as functions, so
 * the machine's own settings play no part.
 */
using System.Globalization;
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public class DeviceLocaleTests
{
    /// <summary>
    /// Blank values count as unset, and the winner is trimmed. C and POSIX still win over later
    /// variables but name no language, so C before de_DE gives es-ES, the culture. Cy_GB shows that
    /// a leading C alone isn't enough for that.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "ru_RU.UTF-8")]
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8")]
    [InlineData("", "", "fr_FR.UTF-8", "fr_FR.UTF-8")]
    [InlineData("  ", null, " pt_BR ", "pt_BR")]
    [InlineData(null, null, null, "es-ES")]
    [InlineData("C", "de_DE.UTF-8", "fr_FR.UTF-8", "es-ES")]
    [InlineData("C.UTF-8", null, null, "es-ES")]
    [InlineData(null, "POSIX", "fr_FR.UTF-8", "es-ES")]
    [InlineData(null, null, "C@euro", "es-ES")]
    [InlineData("Cy_GB", null, null, "Cy_GB")]
    public void TheFirstSetVariableWinsAndOnlyALocaleWithoutALanguageDefersToTheCulture(
        string? all, string? messages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var locale = new DeviceLocale(name => variables[name], () => CultureInfo.GetCultureInfo("es-ES"));

        Assert.Equal(expected, locale.Name);
    }

    [Fact]
    public void TheInvariantCultureNamesNothing()
    {
        var locale = new DeviceLocale(_ => "POSIX", () => CultureInfo.InvariantCulture);

        Assert.Equal(string.Empty, locale.Name);
    }

    [Fact]
    public void EveryReadAsksTheEnvironmentAgain()
    {
        var lang = "en_GB.UTF-8";
        // The lambda captures the variable itself, so the assignment below changes what the next
        // read sees.
        var locale = new DeviceLocale(name => name == "LANG" ? lang : null, () => CultureInfo.InvariantCulture);
        var first = locale.Name;

        lang = "ru_RU.UTF-8";

        Assert.Equal(["en_GB.UTF-8", "ru_RU.UTF-8"], new[] { first, locale.Name });
    }
}
