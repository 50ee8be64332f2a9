namespace Siegefall.Engine.Audio;

/// <summary>
/// The sound of one world: the master volume, applied on top of every source's own, and the backend that sources
/// play through (silent until the window backend opens a device). The loop calls <see cref="Update"/> at the end of
/// every frame, which hands the frame's starts to the device and lets the backend do its per-frame work.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> tracked = [];
    private readonly List<AudioSource> voiced = [];
    private IAudioBackend backend = new SilentAudioBackend();
    private float masterVolume = 1f;

    internal AudioSystem()
    {
    }

    /// <summary>The listener's volume, 0 (muted) to 1; values outside are clamped.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = ClampVolume(value, nameof(value));
            foreach (var source in voiced)
            {
                source.PushVolume();
            }
        }
    }

    /// <summary>
    /// Where sound goes. Changing it gives every voice back to the old backend (which stays open: whoever opened it
    /// closes it); looping sounds that were playing start again on the new one, a one-shot in progress finishes unheard.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(backend, value))
            {
                return;
            }
            var holders = voiced.ToArray();
            voiced.Clear();
            foreach (var source in holders)
            {
                source.DropVoice();
            }
            backend = value;
        }
    }

    /// <summary>Sources playing now, or stopped but not yet handed on to the device.</summary>
    internal int TrackedCount => tracked.Count;

    internal int VoiceCount => voiced.Count;

    internal static float ClampVolume(float value, string name) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(name, value, "A volume is a number from 0 to 1.") : Math.Clamp(value, 0f, 1f);

    internal void Track(AudioSource source)
    {
        if (!source.IsTracked)
        {
            source.IsTracked = true;
            tracked.Add(source);
        }
    }

    internal void AddVoiced(AudioSource source) => voiced.Add(source);

    internal void RemoveVoiced(AudioSource source) => voiced.Remove(source);

    /// <summary>Ends a frame: finished clips stop, new starts reach the device, the backend does its frame's work.</summary>
    internal void Update()
    {
        var kept = 0;
        for (var i = 0; i < tracked.Count; i++)
        {
            var source = tracked[i];
            if (source.Sync(backend))
            {
                tracked[kept++] = source;
            }
            else
            {
                source.IsTracked = false;
            }
        }
        tracked.RemoveRange(kept, tracked.Count - kept);
        backend.Update();
    }
}
