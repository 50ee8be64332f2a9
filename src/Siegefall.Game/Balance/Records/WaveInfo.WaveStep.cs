namespace Game.Core.Tables;

public sealed partial class WaveInfo
{
    /// <summary>One step of a wave: the enemies fought together, in column order.</summary>
    public sealed class WaveStep
    {
        public List<WaveEnemyInfo> Enemies { get; set; } = [];
    }
}
