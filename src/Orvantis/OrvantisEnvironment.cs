using Siegefall.Engine;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Randomness;
using Tarnvik.Localization;

namespace Orvantis;

/// <summary>
/// What the analytics library stands on: the world whose clock and requests it uses, the preference store that keeps its
/// bookkeeping and queue, its settings, the wall clock that gives Unix seconds, the machine's facts, the device
/// language and the random numbers its ids are drawn from. <see cref="ForWorld"/> gives the real ones; tests give theirs.
/// </summary>
public sealed class OrvantisEnvironment
{
    // Ids are drawn from a stream of their own, so that reporting on or off never changes the game's own draws.
    private const int RandomStreamSalt = 0x4F52_5654;

    public OrvantisEnvironment(
        World world,
        IPreferenceStore preferences,
        AnalyticsSettings settings,
        TimeProvider clock,
        DeviceInfo device,
        IDeviceLanguageSource language,
        GameRandom random)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Device = device ?? throw new ArgumentNullException(nameof(device));
        Language = language ?? throw new ArgumentNullException(nameof(language));
        Random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public World World { get; }

    public IPreferenceStore Preferences { get; }

    public AnalyticsSettings Settings { get; }

    public TimeProvider Clock { get; }

    public DeviceInfo Device { get; }

    public IDeviceLanguageSource Language { get; }

    public GameRandom Random { get; }

    /// <summary>
    /// The world's settings, the shared preference store, the system clock, this machine's facts and language, and a
    /// random stream seeded from the world's seed when it has one.
    /// </summary>
    public static OrvantisEnvironment ForWorld(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return new OrvantisEnvironment(
            world,
            PreferenceStore.Shared,
            AnalyticsSettings.Read(world.Settings),
            TimeProvider.System,
            DeviceInfo.Desktop(),
            new LocaleDeviceLanguage(),
            new GameRandom(world.Random.Seed is { } seed ? seed ^ RandomStreamSalt : null));
    }

    /// <summary>A new random GUID (version 4) in its 36-character lower-case form.</summary>
    public string NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Random.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }
}
