using Siegefall.Engine;

namespace Game.Content.Ui;

/// <summary>
/// What every element of one screen shares while it is built: the world it lives in and the sound its buttons make.
/// </summary>
public sealed class UiContext
{
    /// <param name="world">The world the screen's objects are made in.</param>
    /// <param name="clickSound">Played by every button of the screen when it is clicked while usable; none for silence.</param>
    public UiContext(World world, Action? clickSound = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        ClickSound = clickSound;
    }

    public World World { get; }

    public Action? ClickSound { get; }
}
