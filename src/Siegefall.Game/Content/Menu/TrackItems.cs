using Game.Content.Ui;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Game.Content.Menu;

/// <summary>What every card and separator of the upgrade track is: a box of a fixed width, as tall as the track.</summary>
public static class TrackItems
{
    /// <summary>Makes <paramref name="root"/>, a template's new object, a track item <paramref name="width"/> wide.</summary>
    public static UiBox Item(UiContext context, GameObject root, float width)
    {
        ArgumentNullException.ThrowIfNull(root);
        var item = new UiBox(context, root.AddComponent<RectTransform>());
        var element = root.AddComponent<LayoutElement>();
        element.MinWidth = width;
        element.PreferredWidth = width;
        element.FlexibleHeight = 1f;
        return item;
    }
}
