using Game.Core.Sound;
using Siegefall.Engine;
using Siegefall.Engine.Audio;

namespace Game.Content.Sound;

/// <summary>
/// Makes the game's clips at start-up, so no audio file ships: every <see cref="SoundManager.Name"/> gets its clip at
/// <see cref="SoundManager.ClipFolder"/> + id. The effects take a few milliseconds and are rendered at once; the music
/// takes over a hundred, so it renders on a worker thread and is registered as pending: start-up does not wait for
/// it, and a sound manager that asks for it before it is done waits rather than finding it missing. The music plays
/// after the location's six-second intro, long after it is made.
/// </summary>
public static class SoundContent
{
    /// <summary>The resource path of a sound's clip.</summary>
    public static string PathOf(SoundManager.Name name) => SoundManager.ClipFolder + SoundManager.IdOf(name);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var synthesizer = new Synthesizer();
        foreach (var name in Enum.GetValues<SoundManager.Name>())
        {
            if (name != SoundManager.Name.Music)
            {
                world.Resources.RegisterAsset(PathOf(name), synthesizer.CreateClip(EffectRecipes.For(name)));
            }
        }
        world.Resources.RegisterPending(PathOf(SoundManager.Name.Music), Task.Run(RenderMusic));
    }

    /// <summary>The music as a seamless loop.</summary>
    public static AudioClip RenderMusic() =>
        new Synthesizer().CreateLoopClip(BattleMusic.Recipe(SoundManager.IdOf(SoundManager.Name.Music)), BattleMusic.LoopLength);
}
