using Raylib_cs;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Audio;

/// <summary>
/// The device's copies of one clip, shared by every voice that plays it: a sound (the samples in device memory,
/// which voices play through aliases) and, for looping voices, a WAV image that music streams read from.
/// Each is made on first need.
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    /// <summary>
    /// Frames per half of a music stream's buffer: about 90 ms at 44.1 kHz, so a frame that stalls that long still
    /// finds the stream filled (the device's own period, Raylib's default, is often only 10 to 30 ms).
    /// </summary>
    public const int StreamBufferFrames = 4096;

    private Sound sound;
    private bool soundLoaded;
    private bool soundFailed;
    private WavImage? wav;

    public RaylibClip(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>Voices holding this clip; the backend unloads it when the last one goes.</summary>
    public int Users { get; set; }

    /// <summary>An alias of the clip's sound: it shares the samples but plays on its own; false when the sound could not be made.</summary>
    public bool TryCreateAlias(out Sound alias)
    {
        alias = default;
        if (!EnsureSound())
        {
            return false;
        }
        alias = RaylibApi.LoadSoundAlias(sound);
        return RaylibApi.IsSoundValid(alias);
    }

    /// <summary>A music stream over the clip, set to loop; false when Raylib could not open one.</summary>
    public bool TryCreateStream(out Music music)
    {
        wav ??= new WavImage(Clip);
        RaylibApi.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        try
        {
            var fileType = ".wav\0"u8;
            fixed (byte* type = fileType)
            {
                music = RaylibApi.LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Size);
            }
        }
        finally
        {
            RaylibApi.SetAudioStreamBufferSizeDefault(0);
        }
        if (RaylibApi.IsMusicValid(music))
        {
            return true;
        }
        Log.Error($"Audio: could not open a stream for '{Clip.Name}'; it loops with a short gap instead");
        return false;
    }

    public void Dispose()
    {
        if (soundLoaded)
        {
            RaylibApi.UnloadSound(sound);
            soundLoaded = false;
        }
        wav?.Dispose();
        wav = null;
    }

    private bool EnsureSound()
    {
        if (soundLoaded || soundFailed)
        {
            return soundLoaded;
        }
        fixed (float* samples = Clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)Clip.FrameCount,
                SampleRate = (uint)Clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)Clip.Channels,
                Data = samples,
            };
            // Raylib converts the samples into its own buffer, so they need to stay put only for this call.
            sound = RaylibApi.LoadSoundFromWave(wave);
        }
        soundLoaded = RaylibApi.IsSoundValid(sound);
        if (!soundLoaded)
        {
            soundFailed = true;
            Log.Error($"Audio: could not load '{Clip.Name}' onto the sound device; it stays silent");
        }
        return soundLoaded;
    }
}
