using Game.Content;
using Game.Core.Sound;
using Siegefall.Engine;
using Siegefall.Engine.Audio;

namespace Siegefall.Game.Tests.Sound;

/// <summary>The clips as the game makes them, through its own content registration, once for a test class.</summary>
public sealed class ShippedSounds
{
    private readonly Dictionary<SoundManager.Name, AudioClip> clips = [];

    public ShippedSounds()
    {
        World = new World();
        GameContent.Register(World);
        foreach (var name in Enum.GetValues<SoundManager.Name>())
        {
            if (World.Resources.TryLoad<AudioClip>(SoundManager.ClipFolder + SoundManager.IdOf(name), out var clip))
            {
                clips.Add(name, clip);
            }
        }
    }

    public World World { get; }

    public IReadOnlyDictionary<SoundManager.Name, AudioClip> Clips => clips;

    public AudioClip this[SoundManager.Name name] => clips[name];
}
