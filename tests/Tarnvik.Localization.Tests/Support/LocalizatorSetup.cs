using Siegefall.Engine;
using Siegefall.Engine.Preferences;
using Tarnvik.Helpers.Utils;

namespace Tarnvik.Localization.Tests.Support;

/// <summary>
/// The service bound to a fresh world, an empty preference store of its own and a device that speaks English, and
/// forgotten again afterwards. Tables are added from tab-separated text, the way the shipped files are read. Use it only
/// in the <see cref="LocalizatorCollection"/>.
/// </summary>
public sealed class LocalizatorSetup : IDisposable
{
    public LocalizatorSetup(DeviceLanguage device = DeviceLanguage.English, DeviceLanguage? runLanguage = null, World? world = null)
    {
        Localizator.ResetForTests();
        World = world ?? new World();
        Device = new FixedDeviceLanguage(device);
        Localizator.Bind(World.Resources, Preferences, Device, runLanguage);
    }

    public World World { get; }

    public MemoryPreferenceStore Preferences { get; } = new();

    public FixedDeviceLanguage Device { get; }

    /// <summary>
    /// A table named <paramref name="name"/> made from <paramref name="lines"/> (cells separated by TAB), registered
    /// in the service's folder under <paramref name="path"/> (its name unless told).
    /// </summary>
    public LocalizationTable AddTable(string name, string lines, string? path = null, Action<LocalizationTable>? configure = null)
    {
        var table = new LocalizationTable { Name = name, World = World };
        configure?.Invoke(table);
        table.OnData(TableText.Split(lines, TableText.Tab));
        World.Resources.RegisterAsset(Localizator.TranslationFolder + "/" + (path ?? name), table);
        return table;
    }

    public void Dispose() => Localizator.ResetForTests();
}
