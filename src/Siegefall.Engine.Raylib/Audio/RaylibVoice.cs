using Raylib_cs;
using Siegefall.Engine.Audio;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Audio;

/// <summary>
/// One source's slot on the device. A one-shot plays through an alias of the clip's sound: the whole clip is in
/// device memory and mixed on the audio thread, so it needs nothing per frame and no stall can starve it. A loop plays
/// through a music stream, which wraps round sample-exactly; a sound restarted by hand would leave a gap of up to a
/// frame at every pass.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend backend;
    private readonly RaylibClip clip;
    private Sound alias;
    private bool hasAlias;
    private bool aliasFailed;
    private Music music;
    private bool hasMusic;
    private bool musicFailed;
    private Playing playing;
    private bool loop;
    private float volume = 1f;
    private bool disposed;

    public RaylibVoice(RaylibAudioBackend backend, RaylibClip clip)
    {
        this.backend = backend;
        this.clip = clip;
    }

    private enum Playing
    {
        Nothing,
        Sound,
        Stream,
    }

    public void Play(bool loop)
    {
        if (disposed)
        {
            return;
        }
        Stop();
        this.loop = loop;
        if (loop && EnsureMusic())
        {
            music.Looping = true;
            RaylibApi.SetMusicVolume(music, volume);
            RaylibApi.PlayMusicStream(music);
            // Fill the stream at once rather than on the next frame.
            RaylibApi.UpdateMusicStream(music);
            playing = Playing.Stream;
        }
        else if (EnsureAlias())
        {
            RaylibApi.SetSoundVolume(alias, volume);
            RaylibApi.PlaySound(alias);
            playing = Playing.Sound;
        }
    }

    public void Stop()
    {
        switch (playing)
        {
            case Playing.Sound:
                RaylibApi.StopSound(alias);
                break;
            case Playing.Stream:
                RaylibApi.StopMusicStream(music);
                break;
        }
        playing = Playing.Nothing;
    }

    public void SetLoop(bool loop)
    {
        this.loop = loop;
        if (playing == Playing.Stream)
        {
            music.Looping = loop;
        }
    }

    public void SetVolume(float volume)
    {
        this.volume = volume;
        if (hasAlias)
        {
            RaylibApi.SetSoundVolume(alias, volume);
        }
        if (hasMusic)
        {
            RaylibApi.SetMusicVolume(music, volume);
        }
    }

    /// <summary>Keeps a stream filled; restarts a one-shot that was told to loop after it began.</summary>
    public void Update()
    {
        switch (playing)
        {
            case Playing.Stream when RaylibApi.IsMusicStreamPlaying(music):
                RaylibApi.UpdateMusicStream(music);
                break;
            case Playing.Stream:
                playing = Playing.Nothing;
                break;
            case Playing.Sound when loop && !RaylibApi.IsSoundPlaying(alias):
                RaylibApi.PlaySound(alias);
                break;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        Stop();
        disposed = true;
        if (hasAlias)
        {
            RaylibApi.UnloadSoundAlias(alias);
            hasAlias = false;
        }
        if (hasMusic)
        {
            RaylibApi.UnloadMusicStream(music);
            hasMusic = false;
        }
        backend.Release(this, clip);
    }

    private bool EnsureAlias()
    {
        if (!hasAlias && !aliasFailed)
        {
            hasAlias = clip.TryCreateAlias(out alias);
            aliasFailed = !hasAlias;
        }
        return hasAlias;
    }

    private bool EnsureMusic()
    {
        if (!hasMusic && !musicFailed)
        {
            hasMusic = clip.TryCreateStream(out music);
            musicFailed = !hasMusic;
        }
        return hasMusic;
    }
}
