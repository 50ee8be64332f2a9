using Siegefall.Engine.Audio;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Audio;

/// <summary>
/// Plays a world's sources on the sound device through Raylib. Made by <see cref="RaylibAudio.Open(World)"/>; disposing
/// it hands the world back to silence, releases every voice and clip, and closes the device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly World world;
    private readonly Dictionary<AudioClip, RaylibClip> clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> voices = [];
    private bool disposed;

    internal RaylibAudioBackend(World world) => this.world = world;

    public string Name => "raylib";

    public bool IsSilent => false;

    /// <summary>Voices alive on the device.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Clips loaded onto the device.</summary>
    public int ClipCount => clips.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!clips.TryGetValue(clip, out var loaded))
        {
            loaded = new RaylibClip(clip);
            clips.Add(clip, loaded);
        }
        loaded.Users++;
        var voice = new RaylibVoice(this, loaded);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in voices)
        {
            voice.Update();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (ReferenceEquals(world.Audio.Backend, this))
        {
            world.Audio.Backend = new SilentAudioBackend();
        }
        foreach (var voice in voices.ToArray())
        {
            voice.Dispose();
        }
        foreach (var clip in clips.Values)
        {
            clip.Dispose();
        }
        clips.Clear();
        RaylibApi.CloseAudioDevice();
    }

    internal void Release(RaylibVoice voice, RaylibClip clip)
    {
        voices.Remove(voice);
        clip.Users--;
        if (clip.Users == 0)
        {
            clip.Dispose();
            clips.Remove(clip.Clip);
        }
    }
}
