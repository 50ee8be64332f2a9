namespace Siegefall.Engine.Audio;

/// <summary>
/// One playing slot on the sound device, bound to one clip: what an <see cref="AudioSource"/> plays through.
/// The engine keeps the timing; a voice only mirrors it on the device.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts the clip from its beginning, cutting off what the voice was playing.</summary>
    void Play(bool loop);

    void Stop();

    /// <summary>Changes looping while playing: off lets the current pass finish, on carries on past the end.</summary>
    void SetLoop(bool loop);

    /// <summary>The voice's loudness, 0 to 1, with the master volume already applied.</summary>
    void SetVolume(float volume);
}
