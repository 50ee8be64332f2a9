using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Singletons;

namespace Game.Core.Sound;

/// <summary>
/// Plays the game's effects and music, one audio source per sound, kept for the rest of the process. A sound's id is
/// its <see cref="Name"/> in lower case; its source is a child object "Sound_" + id made on first use, with the clip
/// registered at the resource path "Sounds/" + id. A sound whose clip is missing is told once in the log and then stays
/// silent: no source is made for it. Clips up to <see cref="EffectMaxLength"/> seconds long are effects, longer ones
/// music, which plays at half the volume given. A source made after a volume call starts at its class's last volume,
/// so the music made at its first play is as soft as the music volume says, not as loud as the effects.
/// </summary>
public sealed partial class SoundManager : SingletonBehaviour<SoundManager>
{
    /// <summary>The resource folder of the clips.</summary>
    public const string ClipFolder = "Sounds/";

    /// <summary>The prefix of the name of each source's object.</summary>
    public const string SourcePrefix = "Sound_";

    /// <summary>The longest clip, in seconds, that counts as an effect.</summary>
    public const float EffectMaxLength = 5f;

    private static readonly string[] ids = MakeIds();

    private readonly Dictionary<string, AudioSource> sources = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private float effectVolume = 1f;
    private float musicVolume = 0.5f;

    /// <summary>Sources prepared by content, registered at creation under their object's name.</summary>
    public AudioSource[] PrecachedSources { get; set; } = [];

    /// <summary>Every registered sound by id; ids compare exactly.</summary>
    public IReadOnlyDictionary<string, AudioSource> Sources => sources;

    /// <summary>The id of <paramref name="name"/>: its name in lower case.</summary>
    public static string IdOf(Name name) =>
        (int)name >= 0 && (int)name < ids.Length ? ids[(int)name] : name.ToString().ToLowerInvariant();

    public void Play(Name name, bool restartIfPlaying, bool looping) => Play(IdOf(name), restartIfPlaying, looping);

    /// <summary>
    /// Starts the sound from its beginning unless it is playing; with <paramref name="restartIfPlaying"/> a playing
    /// sound starts over, without it a playing sound simply goes on. Looping is set either way.
    /// </summary>
    public void Play(string id, bool restartIfPlaying, bool looping)
    {
        Preload(id);
        if (!sources.TryGetValue(id, out var source))
        {
            return;
        }
        if (restartIfPlaying && source.IsPlaying)
        {
            source.Stop();
        }
        if (!source.IsPlaying)
        {
            source.Play();
        }
        source.Loop = looping;
    }

    public void Stop(Name name) => Stop(IdOf(name));

    /// <summary>Stops the sound when it is registered; nothing otherwise.</summary>
    public void Stop(string id)
    {
        if (sources.TryGetValue(id, out var source))
        {
            source.Stop();
        }
    }

    /// <summary>Makes the sound's source now, so that its first play costs nothing more; false when it has no clip.</summary>
    public bool Preload(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (sources.ContainsKey(id))
        {
            return true;
        }
        if (missing.Contains(id))
        {
            return false;
        }
        if (!World.Resources.TryLoad<AudioClip>(ClipFolder + id, out var clip))
        {
            missing.Add(id);
            Log.Warning($"{nameof(SoundManager)}: no clip at '{ClipFolder}{id}'; the sound '{id}' stays silent");
            return false;
        }
        var holder = World.CreateObject(SourcePrefix + id, Transform);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = IsMusic(clip) ? musicVolume : effectVolume;
        sources.Add(id, source);
        return true;
    }

    /// <summary>Sets the volume of every registered effect (a clip up to <see cref="EffectMaxLength"/> s) to <paramref name="value"/>.</summary>
    public void SetVolume(float value)
    {
        effectVolume = value;
        foreach (var source in sources.Values)
        {
            if (source.Clip is { } clip && !IsMusic(clip))
            {
                source.Volume = value;
            }
        }
    }

    /// <summary>Sets the volume of every registered piece of music (a clip longer than <see cref="EffectMaxLength"/> s) to half <paramref name="value"/>.</summary>
    public void SetMusicVolume(float value)
    {
        musicVolume = value * 0.5f;
        foreach (var source in sources.Values)
        {
            if (source.Clip is { } clip && IsMusic(clip))
            {
                source.Volume = musicVolume;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed || GameObject.IsDestroyed)
        {
            return;
        }
        foreach (var source in PrecachedSources)
        {
            if (source is not null && !source.IsDestroyed)
            {
                sources[source.GameObject.Name] = source;
            }
        }
        SetVolume(1f);
        SetMusicVolume(1f);
    }

    private static bool IsMusic(AudioClip clip) => clip.Length > EffectMaxLength;

    private static string[] MakeIds()
    {
        var values = Enum.GetValues<Name>();
        var made = new string[values.Length];
        foreach (var value in values)
        {
            made[(int)value] = value.ToString().ToLowerInvariant();
        }
        return made;
    }
}
