using System.Globalization;

namespace Siegefall.Engine.Files;

/// <summary>
/// The most bytes <see cref="SafeFileReader"/> reads of each kind of file. Each bound is hundreds of times what the
/// game writes or ships, so it never stands in a real player's way, and small enough that reading a planted or runaway
/// file costs next to nothing before it is refused.
/// </summary>
public static class FileSizeLimits
{
    private const long Megabyte = 1024 * 1024;

    /// <summary><c>settings.json</c>: a flat object of a few names and texts, well under a kilobyte.</summary>
    public const long Settings = Megabyte;

    /// <summary>
    /// <c>preferences.json</c>: a handful of keys the game and its libraries keep, and the analytics library's queue of
    /// unsent events, which after weeks offline holds up to 5,000 of them, several megabytes.
    /// </summary>
    public const long Preferences = 32 * Megabyte;

    /// <summary>A one-line fact the system keeps about the machine (its model name): sysfs reports such files as 4 KB.</summary>
    public const long DeviceFact = 64 * 1024;

    /// <summary>A balance or localisation table: the shipped ones are a few kilobytes; a big spreadsheet stays far below.</summary>
    public const long Table = 8 * Megabyte;

    /// <summary>A save slot's file (current, backup or buffer): a few kilobytes of JSON or its enciphered form.</summary>
    public const long SlotFile = 16 * Megabyte;

    /// <summary>A font the interface draws with: the shipped ones are under a megabyte; large Unicode fonts reach 20.</summary>
    public const long Font = 32 * Megabyte;

    /// <summary>A bound as a person reads it: "1 MB", "64 KB", "100 bytes".</summary>
    public static string Describe(long bytes) => bytes switch
    {
        >= Megabyte when bytes % Megabyte == 0 => string.Create(CultureInfo.InvariantCulture, $"{bytes / Megabyte} MB"),
        >= 1024 when bytes % 1024 == 0 => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KB"),
        1 => "1 byte",
        _ => string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes"),
    };
}
