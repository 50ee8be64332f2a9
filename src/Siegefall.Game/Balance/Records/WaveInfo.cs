using System.Globalization;

namespace Game.Core.Tables;

/// <summary>One wave of one location: its number, its steps in row order and the rewards for winning it.</summary>
public sealed partial class WaveInfo
{
    /// <summary>The wave's number within its location (1, 2, …).</summary>
    public int Id { get; set; }

    /// <summary>The location's id; the tables number locations 1, 2, ….</summary>
    public string Location { get; set; } = string.Empty;

    public List<WaveStep> Steps { get; set; } = [];

    /// <summary>Rewards for winning the wave (ids "coin", …).</summary>
    public List<KeyValueItem> Reward { get; set; } = [];

    /// <summary><see cref="Location"/> as a whole number, or 1 when it is not one.</summary>
    public int LocationAsInt =>
        int.TryParse(Location, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 1;
}
