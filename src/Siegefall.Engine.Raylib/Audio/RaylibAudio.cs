using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Audio;

/// <summary>Opens the sound device for a world, or settles for silence when there is none.</summary>
public static class RaylibAudio
{
    /// <summary>The one line logged when there is no sound device.</summary>
    public const string SilentWarning = "Audio: no sound device could be opened; the game runs silent";

    /// <summary>
    /// Opens the system's sound device and makes it the world's audio backend. Without a device (a server, a CI
    /// machine, a broken driver) the world gets the silent backend instead and one warning is logged; the game plays on
    /// either way. Returns the backend in use; dispose it at shutdown to release the device. Raylib has one device per
    /// process, so opening it again while a backend holds it throws <see cref="InvalidOperationException"/>.
    /// </summary>
    public static IAudioBackend Open(World world) => Open(world, OpenDevice);

    /// <summary>
    /// As <see cref="Open(World)"/>, with <paramref name="openDevice"/> in place of opening the Raylib device: it opens
    /// it and returns whether it is ready. Tests use it to take the path of a machine without sound.
    /// </summary>
    public static IAudioBackend Open(World world, Func<bool> openDevice)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(openDevice);
        string? reason = null;
        var opened = false;
        try
        {
            if (RaylibApi.IsAudioDeviceReady())
            {
                throw new InvalidOperationException("The sound device is already open; dispose its backend first.");
            }
            opened = openDevice();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = exception.Message;
        }
        if (!opened)
        {
            var silent = new SilentAudioBackend();
            world.Audio.Backend = silent;
            Log.Warning(reason is null ? SilentWarning : $"{SilentWarning} ({reason})");
            return silent;
        }
        // Loudness is worked out per voice, master volume included, so the device's own master stays at full.
        RaylibApi.SetMasterVolume(1f);
        var backend = new RaylibAudioBackend(world);
        world.Audio.Backend = backend;
        return backend;
    }

    private static bool OpenDevice()
    {
        RaylibApi.InitAudioDevice();
        return RaylibApi.IsAudioDeviceReady();
    }
}
