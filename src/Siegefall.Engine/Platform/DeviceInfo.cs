using System.Runtime.InteropServices;
using System.Text;
using Siegefall.Engine.Files;

namespace Siegefall.Engine.Platform;

/// <summary>
/// What the machine says about itself, for reports: the operating-system family in lower case ("linux", "windows",
/// "macos", "freebsd"), the system's own description and version text, and the machine's model where the system keeps
/// one that .NET can read (on Linux the firmware's product name, or the device tree's model on boards without one);
/// empty where it keeps none. Nothing here is made up.
/// </summary>
public sealed record DeviceInfo(string Platform, string OperatingSystem, string OperatingSystemVersion, string Model)
{
    /// <summary>Where Linux keeps the model name, in the order tried.</summary>
    public static IReadOnlyList<string> LinuxModelFiles { get; } =
        ["/sys/devices/virtual/dmi/id/product_name", "/proc/device-tree/model"];

    /// <summary>The running machine's facts, read now.</summary>
    public static DeviceInfo Desktop() => new(
        PlatformName(),
        RuntimeInformation.OSDescription.Trim(),
        Environment.OSVersion.Version.ToString(),
        OperatingSystemIsLinux() ? ReadModel(LinuxModelFiles) : string.Empty);

    /// <summary>The first model name found in <paramref name="files"/>, read through the safe reader; empty when none holds one.</summary>
    public static string ReadModel(IEnumerable<string> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        foreach (var path in files)
        {
            var file = SafeFileReader.Read(path, FileSizeLimits.DeviceFact);
            if (!file.IsRead)
            {
                continue;
            }
            var text = Printable(Encoding.UTF8.GetString(file.Bytes));
            if (text.Length > 0)
            {
                return text;
            }
        }
        return string.Empty;
    }

    private static bool OperatingSystemIsLinux() => System.OperatingSystem.IsLinux();

    private static string PlatformName()
    {
        if (System.OperatingSystem.IsLinux())
        {
            return "linux";
        }
        if (System.OperatingSystem.IsWindows())
        {
            return "windows";
        }
        if (System.OperatingSystem.IsMacOS())
        {
            return "macos";
        }
        if (System.OperatingSystem.IsFreeBSD())
        {
            return "freebsd";
        }
        return RuntimeInformation.OSDescription.Split(' ', 2)[0].ToLowerInvariant();
    }

    // The first line, without control characters (the device tree ends its text with a NUL).
    private static string Printable(string text)
    {
        var line = text.Split('\n', 2)[0];
        var kept = new StringBuilder(line.Length);
        foreach (var c in line)
        {
            if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }
        return kept.ToString().Trim();
    }
}
