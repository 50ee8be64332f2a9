using Game.Content.Ui;
using Siegefall.Engine;
using Siegefall.Engine.UI;

namespace Game.Content.Battle.Screen;

/// <summary>
/// The pictures of the skill cards: one per skill family, named after the family (a skill "attack_2" finds "attack"),
/// painted with the kit's vector icons and kept among the world's resources.
/// </summary>
public static class SkillIcons
{
    public const int Size = 128;

    /// <summary>Each skill family and the icon that shows it.</summary>
    public static IReadOnlyList<(string Family, IconKind Icon)> Families { get; } =
    [
        ("attack", IconKind.Sword),
        ("health", IconKind.Heart),
        ("defence", IconKind.Shield),
        ("stoneskin", IconKind.Shield),
        ("crit", IconKind.Target),
        ("critx", IconKind.Burst),
        ("dodge", IconKind.Feather),
        ("double", IconKind.TwinSwords),
        ("second", IconKind.Bolt),
        ("secondcount", IconKind.Bolt),
        ("heal", IconKind.Potion),
        ("fury", IconKind.Flame),
        ("x2", IconKind.Star),
    ];

    /// <summary>The family sprites, one per entry of <see cref="Families"/>, in its order.</summary>
    public static Sprite[] Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = new Sprite[Families.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var (family, kind) = Families[i];
            var icon = UiIcons.Get(world, kind, Size);
            // The card finds its picture by name; the pixels are the cached icon's own.
            sprites[i] = new Sprite(family, icon.Width, icon.Height, icon.Pixels);
        }
        return sprites;
    }
}
