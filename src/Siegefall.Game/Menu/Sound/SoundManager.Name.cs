namespace Game.Core.Sound;

public sealed partial class SoundManager
{
    /// <summary>The game's sounds; a sound's id is its name in lower case ("click", "kick", …).</summary>
    public new enum Name
    {
        Click = 0,
        Buff = 1,
        Kick = 2,
        Win = 3,
        Lose = 4,
        Intro = 5,
        Tick = 6,
        Music = 7,
        Dead = 8,
        Spawn = 9,
        Shot = 10,
    }
}
