using System.Diagnostics.CodeAnalysis;
using Game.Content.Battle.Models;
using static Game.Content.Battle.Models.FighterColors;

namespace Game.Content.Battle.Skins;

/// <summary>
/// Every skin the battle can show: the hero, the eight kinds of enemy, and the boss that ends each location, which
/// the waves table names by its own skin. Skin ids compare ignoring letter case, as the tables do.
/// </summary>
public static class FighterSkins
{
    /// <summary>The hero's skin id (also his entity id).</summary>
    public const string Player = "player";

    public static IReadOnlyList<FighterSkin> All { get; } =
    [
        new() { Id = Player, Kind = HeroModel.Kind, Shot = ShotKind.Bolt },
        new() { Id = "goblin", Kind = GoblinModel.Kind },
        new() { Id = "wolf", Kind = WolfModel.Kind },
        new() { Id = "skeleton", Kind = SkeletonModel.Kind, Shot = ShotKind.Arrow, Spawn = SpawnEffectKind.Magic },
        new() { Id = "orc", Kind = OrcModel.Kind },
        new() { Id = "shaman", Kind = ShamanModel.Kind, Shot = ShotKind.Orb, Spawn = SpawnEffectKind.Magic },
        new() { Id = "knight", Kind = KnightModel.Kind },
        new() { Id = "ogre", Kind = OgreModel.Kind },
        new() { Id = "lich", Kind = LichModel.Kind, Shot = ShotKind.Hex, Spawn = SpawnEffectKind.Magic },

        // Grukk the Ogre, chief of the first location's goblins.
        new()
        {
            Id = "grukk",
            Kind = OgreModel.Kind,
            Scale = 1.3f,
            Regalia = new BossRegalia { Accent = Crimson, Horns = Bone, ShoulderSpikes = Bone, Cape = Crimson },
        },

        // Morvath the Lich, who raised the second location's dead.
        new()
        {
            Id = "morvath",
            Kind = LichModel.Kind,
            Scale = 1.25f,
            Shot = ShotKind.Hex,
            Spawn = SpawnEffectKind.Magic,
            Regalia = new BossRegalia { Accent = PurpleGlow, CrownPoints = 7, CrownColor = Gold, Cape = Slate, ShoulderSpikes = Gold, Aura = PurpleGlow },
        },

        // Warlord Ugra, who leads the orcs of the third.
        new()
        {
            Id = "ugra",
            Kind = OrcModel.Kind,
            Scale = 1.35f,
            Regalia = new BossRegalia { Accent = Crimson, Horns = Darker(Metal, 0.7f), ShoulderSpikes = Metal, Banner = Crimson },
        },

        // Sir Morcant the Black, master of the fourth location's knights.
        new()
        {
            Id = "morcant",
            Kind = KnightModel.Kind,
            Scale = 1.35f,
            Regalia = new BossRegalia { Accent = Gold, CrownPoints = 5, CrownColor = Gold, Cape = Crimson, ShoulderSpikes = Gold },
        },

        // Malgor the Undying, the last and greatest.
        new()
        {
            Id = "malgor",
            Kind = LichModel.Kind,
            Scale = 1.5f,
            Shot = ShotKind.Hex,
            Spawn = SpawnEffectKind.Magic,
            Regalia = new BossRegalia { Accent = PurpleGlow, Horns = Bone, Cape = Crimson, ShoulderSpikes = Bone, Aura = MagicCyan },
        },
    ];

    /// <summary>The skin with this id, letter case ignored.</summary>
    public static bool TryGet(string? id, [NotNullWhen(true)] out FighterSkin? skin)
    {
        foreach (var candidate in All)
        {
            if (string.Equals(candidate.Id, id, StringComparison.OrdinalIgnoreCase))
            {
                skin = candidate;
                return true;
            }
        }
        skin = null;
        return false;
    }
}
