using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Core.Utils;

namespace Game.Core.Tables;

/// <summary>
/// The statistics of the hero (id "player") and of every enemy kind, one row each. Columns: "id" (a row without the
/// column, or a blank line, is skipped; an empty id in a row with other cells still makes a record), "type" (an <see cref="EnemyType"/> name; melee otherwise),
/// "bulletsMin" and "bulletsMax" (whole numbers), and the numbers "health", "attack", "defence", "walk range", "dodge",
/// "crit", "crit x", "double", "second" and the whole number "second count"; a missing or bad number is 0.
/// </summary>
public sealed class Entities : ColumnRemoteData
{
    private readonly List<EntityInfo> entities = [];

    /// <summary>Every entity, in row order.</summary>
    public IReadOnlyList<EntityInfo> All => entities;

    /// <summary>The first entity whose id is <paramref name="id"/>, letter case ignored.</summary>
    public bool TryGet(string? id, [NotNullWhen(true)] out EntityInfo? entityInfo)
    {
        foreach (var entity in entities)
        {
            if (string.Equals(entity.Id, id, StringComparison.OrdinalIgnoreCase))
            {
                entityInfo = entity;
                return true;
            }
        }
        entityInfo = null;
        return false;
    }

    public override int LoadedRowCount => entities.Count;

    /// <summary>A row without an id is skipped.</summary>
    protected override IReadOnlyList<string> RequiredColumns { get; } = ["id"];

    protected override void BeginParse() => entities.Clear();

    protected override void ParseLine(string[] columns)
    {
        // A blank line (the last line of a text that ends with a line break) is no entity, though its one empty
        // cell would pass for an empty id.
        if (!TryGetColumnStringValue("id", columns, out var id) || IsBlank(columns))
        {
            return;
        }
        var type = TryGetColumnStringValue("type", columns, out var typeText) && EnumParser.TryParse<EnemyType>(typeText, out var parsed)
            ? parsed
            : EnemyType.melee;
        TryGetColumnValue<int>("bulletsMin", columns, out var bulletsMin);
        TryGetColumnValue<int>("bulletsMax", columns, out var bulletsMax);
        entities.Add(new EntityInfo
        {
            Id = id,
            Type = type,
            BulletsChance = new Vector2(bulletsMin, bulletsMax),
            Health = ColumnValueOrZero<float>("health", columns),
            Attack = ColumnValueOrZero<float>("attack", columns),
            Defence = ColumnValueOrZero<float>("defence", columns),
            WalkRange = ColumnValueOrZero<float>("walk range", columns),
            Dodge = ColumnValueOrZero<float>("dodge", columns),
            Crit = ColumnValueOrZero<float>("crit", columns),
            CritX = ColumnValueOrZero<float>("crit x", columns),
            Double = ColumnValueOrZero<float>("double", columns),
            Second = ColumnValueOrZero<float>("second", columns),
            SecondCount = ColumnValueOrZero<int>("second count", columns),
        });
    }
}
