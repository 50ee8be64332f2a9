using System.Globalization;
using System.Text;
using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Tarnvik.Helpers.Utils;
using Tarnvik.Localization;

namespace Siegefall.Benchmarks.Localization;

/// <summary>A general table of English and Russian phrases, as text, and the service bound to a world that holds it.</summary>
internal static class BenchmarkTable
{
    /// <summary>A header and <paramref name="rows"/> keys "key_0" … with an English and a Russian phrase each.</summary>
    public static string Text(int rows)
    {
        var text = new StringBuilder("key\ten\tru\n");
        for (var i = 0; i < rows; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"key_{i}\tPhrase number {i} of the game\tФраза номер {i} этой игры\n");
        }
        return text.ToString();
    }

    /// <summary>Binds the service to a new world whose general table has <paramref name="rows"/> keys, and starts it.</summary>
    public static LocalizationTable BindService(int rows)
    {
        var world = new World();
        var table = new LocalizationTable { Name = "general", World = world };
        table.OnData(TableText.Split(Text(rows), TableText.Tab));
        world.Resources.RegisterAsset(Localizator.TranslationFolder + "/general", table);
        var english = new LocaleDeviceLanguage(new DeviceLocale(_ => "en_US.UTF-8", () => CultureInfo.InvariantCulture));
        Localizator.Bind(world.Resources, new MemoryPreferenceStore(), english);
        Localizator.Get("key_0");
        return table;
    }
}
