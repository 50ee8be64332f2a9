using Game.Core.Sound;
using Siegefall.Engine;
using Siegefall.Engine.Audio;

namespace Game.Content.Sound;

/// <summary>
/// Makes the game's clips at start-up, so no audio file ships: every <see cref="SoundManager.Name"/> gets its clip at
/// <see cref="SoundManager.ClipFolder"/> + id. Rendering them all takes a good part of a second's work (the music
/// most of it), so each renders on a worker thread and is registered as pending: start-up does not wait, and a sound
/// asked for before it is done is waited for rather than found missing. By the time the player first clicks, they
/// are long made; the music plays only after a location's six-second intro.
/// </summary>
public static class SoundContent
{
    /// <summary>The resource path of a sound's clip.</summary>
    public static string PathOf(SoundManager.Name name) => SoundManager.ClipFolder + SoundManager.IdOf(name);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var name in Enum.GetValues<SoundManager.Name>())
        {
            world.Resources.RegisterPending(PathOf(name), Task.Run(() => Render(name)));
        }
    }

    /// <summary>The clip of a sound: an effect as it is, the music as a seamless loop.</summary>
    public static AudioClip Render(SoundManager.Name name)
    {
        var synthesizer = new Synthesizer();
        return name == SoundManager.Name.Music
            ? synthesizer.CreateLoopClip(BattleMusic.Recipe(SoundManager.IdOf(name)), BattleMusic.LoopLength)
            : synthesizer.CreateClip(EffectRecipes.For(name));
    }
}
