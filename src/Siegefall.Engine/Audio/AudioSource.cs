using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object. <see cref="Play"/> starts the clip from its beginning; it then plays
/// for the clip's length in real time (the loop's unscaled clock: sound runs at wall-clock speed whatever the time
/// scale, as it does on the device), or, looping, until stopped. Disabling the component, deactivating its object or
/// destroying it stops it. Nothing plays by itself.
/// </summary>
/// <remarks>
/// Changes reach the device at the end of the frame, so a restart asked for twice in one frame starts the sound
/// once, and a sound started and stopped in the same frame is never heard.
/// </remarks>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;
    private bool playing;
    private double startTime;
    private bool startPending;
    private bool deviceStarted;
    private IAudioVoice? voice;

    /// <summary>The clip to play; a different clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            Stop();
            ReleaseVoice();
            clip = value;
        }
    }

    /// <summary>Whether the clip starts over when it ends. Turned off while playing, the current pass still finishes.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            Settle();
            if (loop == value)
            {
                return;
            }
            if (playing && loop)
            {
                // Count the passes already played as if the clip had been started at the latest one.
                var length = clip!.LengthAsDouble;
                startTime += Math.Floor((Now - startTime) / length) * length;
            }
            loop = value;
            if (deviceStarted)
            {
                voice?.SetLoop(value);
            }
        }
    }

    /// <summary>The source's own loudness, 0 to 1 (values outside are clamped); the master volume comes on top.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioSystem.ClampVolume(value, nameof(value));
            voice?.SetVolume(EffectiveVolume);
        }
    }

    /// <summary>What the device is asked for: <see cref="Volume"/> times the world's master volume.</summary>
    public float EffectiveVolume => volume * World.Audio.MasterVolume;

    /// <summary>True from <see cref="Play"/> until the clip has played out (never, looping) or the source is stopped.</summary>
    public bool IsPlaying
    {
        get
        {
            Settle();
            return playing;
        }
    }

    /// <summary>Seconds into the clip; 0 when not playing.</summary>
    public float PlaybackTime
    {
        get
        {
            Settle();
            if (!playing)
            {
                return 0f;
            }
            var elapsed = Now - startTime;
            var length = clip!.LengthAsDouble;
            return (float)(loop ? elapsed % length : Math.Min(elapsed, length));
        }
    }

    internal bool IsTracked { get; set; }

    internal bool HasVoice => voice is not null;

    private double Now => World.Time.UnscaledTimeAsDouble;

    /// <summary>
    /// Plays the clip from its beginning, restarting it when it is already playing. Without a clip nothing happens;
    /// on a disabled source or inactive object nothing happens and a warning is logged.
    /// </summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{(IsDestroyed ? "a destroyed object" : Name)}': cannot play '{clip.Name}' while disabled or inactive");
            return;
        }
        playing = true;
        startTime = Now;
        startPending = true;
        World.Audio.Track(this);
    }

    public void Stop()
    {
        playing = false;
        startPending = false;
        if (deviceStarted)
        {
            deviceStarted = false;
            voice?.Stop();
        }
    }

    /// <summary>Hands this frame's changes to the device; false once there is nothing left to follow.</summary>
    internal bool Sync(IAudioBackend backend)
    {
        Settle();
        if (!playing)
        {
            Stop();
            return false;
        }
        if (startPending)
        {
            startPending = false;
            if (voice is null)
            {
                voice = backend.CreateVoice(clip!);
                World.Audio.AddVoiced(this);
            }
            voice.SetVolume(EffectiveVolume);
            voice.Play(loop);
            deviceStarted = true;
        }
        return true;
    }

    /// <summary>Gives the voice back, as when the backend changes; a looping sound starts again on the next one.</summary>
    internal void DropVoice()
    {
        voice?.Dispose();
        voice = null;
        if (!deviceStarted)
        {
            return;
        }
        deviceStarted = false;
        if (playing && loop)
        {
            startPending = true;
        }
    }

    internal void PushVolume() => voice?.SetVolume(EffectiveVolume);

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => ReleaseVoice();

    private void Settle()
    {
        if (playing && !loop && Now - startTime >= clip!.LengthAsDouble - GameTime.Tolerance)
        {
            playing = false;
        }
    }

    private void ReleaseVoice()
    {
        if (voice is null)
        {
            return;
        }
        World.Audio.RemoveVoiced(this);
        voice.Dispose();
        voice = null;
        deviceStarted = false;
    }
}
