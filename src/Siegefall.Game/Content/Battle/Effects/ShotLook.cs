using Game.Content.Battle.Models;
using Game.Content.Battle.Skins;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Effects;

/// <summary>The colours of each kind of shot: its glow, the trail it leaves and the burst where it lands.</summary>
public static class ShotLook
{
    public static Color Glow(ShotKind kind) => kind switch
    {
        ShotKind.Bolt => FighterColors.SparkHot,
        ShotKind.Arrow => FighterColors.Bone,
        ShotKind.Orb => FighterColors.OrbGlow,
        ShotKind.Hex => FighterColors.PurpleGlow,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown shot."),
    };

    /// <summary>The colour a burst fades to: warm sparks cool to orange, magic to its deeper shade.</summary>
    public static Color Fade(ShotKind kind) => kind switch
    {
        ShotKind.Bolt => FighterColors.SparkWarm,
        ShotKind.Arrow => FighterColors.Dust,
        ShotKind.Orb => FighterColors.Darker(FighterColors.OrbGlow, 0.6f),
        ShotKind.Hex => FighterColors.Darker(FighterColors.PurpleGlow, 0.6f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown shot."),
    };
}
