namespace Siegefall.Engine.Audio;

/// <summary>
/// The way from the engine's sources to a sound device. The world's <see cref="AudioSystem"/> creates one voice per
/// source that plays, and calls <see cref="Update"/> once a frame after it has handed on the frame's changes.
/// Disposing a backend releases its voices and the device.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs and tests, such as "silent".</summary>
    string Name { get; }

    /// <summary>Whether the backend only pretends: nothing reaches a device.</summary>
    bool IsSilent { get; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Per-frame work of the device, such as refilling streams.</summary>
    void Update();
}
