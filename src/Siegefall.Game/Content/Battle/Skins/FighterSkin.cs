using Game.Content.Battle.Models;

namespace Game.Content.Battle.Skins;

/// <summary>
/// One skin a wave can name: the kind of figure it is built as, its size, the shot it fires (ranged fighters), the
/// puff of its entrance and, for a boss, its regalia. A boss is a skin of its own in the waves table, so the table
/// says who the boss is and the game needs no list of names.
/// </summary>
public sealed record FighterSkin
{
    public required string Id { get; init; }

    public required FighterKind Kind { get; init; }

    /// <summary>How much bigger than its kind the figure stands.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>The shot a ranged fighter fires; null for one that strikes in close.</summary>
    public ShotKind? Shot { get; init; }

    public SpawnEffectKind Spawn { get; init; } = SpawnEffectKind.Dust;

    /// <summary>A boss's regalia; null for the rank and file.</summary>
    public BossRegalia? Regalia { get; init; }

    public bool IsBoss => Regalia is not null;
}
