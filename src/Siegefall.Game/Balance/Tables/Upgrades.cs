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
            Health = Number("health", columns),
            Attack = Number("attack", columns),
            Defence = Number("defence", columns),
            Dodge = Number("dodge", columns),
            Crit = Number("crit", columns),
            CritX = Number("crit x", columns),
            Double = Number("double", columns),
            Second = Number("second", columns),
            SecondCount = TryGetColumnValue<int>("second count", columns, out var secondCount) ? secondCount : 0,
        });
    }

    private float Number(string column, string[] columns) =>
        TryGetColumnValue<float>(column, columns, out var value) ? value : 0f;
}
