using Game.Content.Boot;
using Siegefall.Engine.Scenes;

namespace Game.Content;

/// <summary>Builds the menu scene. The menu's screens and boot object join it as they are written.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        BootObjects.Place(scene);
    }
}
