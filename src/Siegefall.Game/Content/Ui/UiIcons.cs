using Siegefall.Engine;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>
/// The icon sprites of a world, painted on first use and kept among its resources, one per kind and size, so that
/// every screen built later (a reloaded one too) shows the same sprite without painting it again.
/// </summary>
public static class UiIcons
{
    public const string Folder = "Ui/Icons";

    /// <summary>The resource path the icon is kept under.</summary>
    public static string PathOf(IconKind kind, int size) => $"{Folder}/{kind}@{size}";

    public static Sprite Get(World world, IconKind kind, int size)
    {
        ArgumentNullException.ThrowIfNull(world);
        var path = PathOf(kind, size);
        if (world.Resources.TryLoad<Sprite>(path, out var sprite))
        {
            return sprite;
        }
        sprite = IconPainter.Paint(kind, size);
        world.Resources.RegisterAsset(path, sprite);
        return sprite;
    }
}
