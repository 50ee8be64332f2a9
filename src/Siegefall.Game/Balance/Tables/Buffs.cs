using Core.Utils;

namespace Game.Core.Tables;

/// <summary>
/// The skills offered between waves, one row each. A row needs at least 5 cells and the columns "id" and "param";
/// "price", "Value Relative" and "Value Absolute" are numbers and "Duration" a whole number (0 when missing or bad);
/// "type" and "rarity" are names of <see cref="BattleBuffType"/> and <see cref="BattleBuffRarity"/> (the first value of
/// each otherwise).
/// </summary>
public sealed class Buffs : ColumnRemoteData
{
    private readonly List<BattleBuffInfo> buffs = [];

    /// <summary>Every skill, in row order: the list itself.</summary>
    public List<BattleBuffInfo> List => buffs;

    /// <summary>The first skill whose id is <paramref name="id"/>, letter case ignored; null when none.</summary>
    public BattleBuffInfo? GetBuff(string? id)
    {
        foreach (var buff in buffs)
        {
            if (string.Equals(buff.Id, id, StringComparison.OrdinalIgnoreCase))
            {
                return buff;
            }
        }
        return null;
    }

    public override int LoadedRowCount => buffs.Count;

    /// <summary>A row without an id or a statistic is skipped.</summary>
    protected override IReadOnlyList<string> RequiredColumns { get; } = ["id", "param"];

    protected override void BeginParse() => buffs.Clear();

    protected override void ParseLine(string[] columns)
    {
        if (columns.Length < 5
            || !TryGetColumnStringValue("id", columns, out var id)
            || !TryGetColumnStringValue("param", columns, out var param))
        {
            return;
        }
        buffs.Add(new BattleBuffInfo
        {
            Id = id,
            Price = ColumnValueOrZero<float>("price", columns),
            Type = TryGetColumnStringValue("type", columns, out var type) && EnumParser.TryParse<BattleBuffType>(type, out var parsedType)
                ? parsedType
                : BattleBuffType.Param_add,
            Rarity = TryGetColumnStringValue("rarity", columns, out var rarity) && EnumParser.TryParse<BattleBuffRarity>(rarity, out var parsedRarity)
                ? parsedRarity
                : BattleBuffRarity.Common,
            Param = param,
            RelativeAdd = ColumnValueOrZero<float>("Value Relative", columns),
            AbsoulteAdd = ColumnValueOrZero<float>("Value Absolute", columns),
            Duration = ColumnValueOrZero<int>("Duration", columns),
        });
    }
}
