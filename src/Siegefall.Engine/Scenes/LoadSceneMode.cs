namespace Siegefall.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene; persistent objects stay.</summary>
    Single,

    /// <summary>The new scene joins the loaded ones.</summary>
    Additive,
}
