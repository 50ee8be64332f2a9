using Game.Content.Boot;
using Game.Content.Menu;
using Siegefall.Engine.Scenes;

namespace Game.Content;

/// <summary>Builds the menu scene: the boot object first, then the menu screen, which starts once the boot object has initialised.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BootObjects.Place(scene);
        MenuScreen.Build(scene.World);
    }
}
