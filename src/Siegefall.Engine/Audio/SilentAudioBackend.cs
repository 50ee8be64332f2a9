namespace Siegefall.Engine.Audio;

/// <summary>
/// A backend that plays nothing: headless runs, tests, and machines without a sound device. Sources keep their
/// timing all the same, because the engine's clock, not the device, decides when a clip has played out.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    public bool IsSilent => true;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new SilentAudioVoice();
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
