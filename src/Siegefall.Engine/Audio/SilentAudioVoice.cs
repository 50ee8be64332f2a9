/*
 * Does nothing on each voice call and keeps no state, so calls may come in any order, even after
 * disposal.
 */
namespace Siegefall.Engine.Audio;

/// <summary>A voice that ignores every command.</summary>
internal sealed class SilentAudioVoice : IAudioVoice
{
    public void Play(bool loop)
    {
    }

    public void Stop()
    {
    }

    public void SetLoop(bool loop)
    {
    }

    public void SetVolume(float volume)
    {
    }

    public void Dispose()
    {
    }
}
