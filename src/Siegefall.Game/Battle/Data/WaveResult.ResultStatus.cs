namespace Game.Battle.Data;

public sealed partial class WaveResult
{
    /// <summary>How a step ended.</summary>
    public enum ResultStatus
    {
        /// <summary>Broken off, when another wave was started over it.</summary>
        Cancelled = 0,
        Win = 1,
        Lose = 2,
    }
}
