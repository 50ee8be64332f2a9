using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>Adds a widget the way content does: its fields set before the object first wakes and enables.</summary>
public static class Widgets
{
    public static T Add<T>(RectTransform parent, string name, Action<T, GameObject>? configure = null) where T : Component, new()
    {
        var element = parent.CreateChild(name);
        return Add(element.GameObject, configure);
    }

    public static T Add<T>(GameObject gameObject, Action<T, GameObject>? configure = null) where T : Component, new()
    {
        var wasActive = gameObject.ActiveSelf;
        gameObject.SetActive(false);
        var widget = gameObject.AddComponent<T>();
        configure?.Invoke(widget, gameObject);
        gameObject.SetActive(wasActive);
        return widget;
    }
}
