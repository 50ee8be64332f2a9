using Game.Content.Ui;
using Siegefall.Engine;
using Siegefall.Engine.UI;

namespace Game.Content.Menu;

/// <summary>The menu's painted pictures (tab plates, banner tails, upgrade pictures): painted once per world and kept among its resources.</summary>
public static class MenuSprites
{
    /// <summary>The picture named <paramref name="name"/>, painted by <paramref name="paint"/> the first time a world asks for it.</summary>
    public static Sprite Painted(World world, string name, Func<Sprite> paint)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(paint);
        var path = $"{UiIcons.Folder}/{name}";
        if (world.Resources.TryLoad(path, out Sprite sprite))
        {
            return sprite;
        }
        sprite = paint();
        world.Resources.RegisterAsset(path, sprite);
        return sprite;
    }
}
