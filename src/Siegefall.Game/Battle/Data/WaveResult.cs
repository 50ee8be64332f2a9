using Game.Core.Tables;

namespace Game.Battle.Data;

/// <summary>The result of one wave step: how it ended and the rewards collected in it.</summary>
public sealed partial class WaveResult
{
    public WaveResult(ResultStatus status)
    {
        Status = status;
    }

    public ResultStatus Status { get; set; }

    /// <summary>The rewards collected in the step (weapons for killed enemies); empty at first.</summary>
    public List<KeyValueItem> Rewards { get; } = [];
}
