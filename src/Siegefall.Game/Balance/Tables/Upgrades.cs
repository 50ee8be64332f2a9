using Core.Utils;

namespace Game.Core.Tables;

/// <summary>
/// The permanent upgrades sold in the menu, one row each. A row needs at least 3 cells and a whole-number "id";
/// "price" is a <see cref="KeyValueItem"/> list (empty when missing or bad), "Required Level" a whole number (1 by
/// default), and "health", "attack", "defence", "dodge", "crit", "crit x", "double", "second" numbers and
/// "second count" a whole number (0 by default).
/// </summary>
public sealed class Upgrades : ColumnRemoteData
{
    private readonly List<UpgradeInfo> upgrades = [];

    /// <summary>Every upgrade, in row order: the list itself.</summary>
    public List<UpgradeInfo> All => upgrades;

    public override int LoadedRowCount => upgrades.Count;

    /// <summary>A row without a whole-number id is skipped.</summary>
    protected override IReadOnlyList<string> RequiredColumns { get; } = ["id"];

    protected override void BeginParse() => upgrades.Clear();

    protected override void ParseLine(string[] columns)
    {
        if (columns.Length < 3 || !TryGetColumnValue<int>("id", columns, out var id))
        {
            return;
        }
        KeyValueItem.TryParse(TryGetColumnStringValue("price", columns, out var price) ? price : null, out var cost);
        upgrades.Add(new UpgradeInfo
        {
            Id = id,
            Price = cost,
            RequiredPlayerLevel = TryGetColumnValue<int>("Required Level", columns, out var level) ? level : 1,
            Health = ColumnValueOrZero<float>("health", columns),
            Attack = ColumnValueOrZero<float>("attack", columns),
            Defence = ColumnValueOrZero<float>("defence", columns),
            Dodge = ColumnValueOrZero<float>("dodge", columns),
            Crit = ColumnValueOrZero<float>("crit", columns),
            CritX = ColumnValueOrZero<float>("crit x", columns),
            Double = ColumnValueOrZero<float>("double", columns),
            Second = ColumnValueOrZero<float>("second", columns),
            SecondCount = ColumnValueOrZero<int>("second count", columns),
        });
    }
}
