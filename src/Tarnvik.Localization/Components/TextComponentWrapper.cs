using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Tarnvik.Localization;

/// <summary>
/// One text component seen the same way whatever its kind, so that <see cref="LocalizeText"/> can write into an
/// interface label or a text in the world alike.
/// </summary>
public abstract class TextComponentWrapper
{
    /// <summary>The text the wrapped component shows.</summary>
    public abstract string Text { get; set; }

    /// <summary>The wrapped component.</summary>
    public abstract Component Component { get; }

    /// <summary>Whether the wrapped component draws.</summary>
    public abstract bool IsVisible { get; set; }

    /// <summary>
    /// A wrapper over the text component on <paramref name="gameObject"/>; null when it has none. An interface label
    /// is taken before a text in the world when the object carries both.
    /// </summary>
    public static TextComponentWrapper? Resolve(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.GetComponent<Siegefall.Engine.UI.Text>() is { } label)
        {
            return new TextUIWrapper(label);
        }
        if (gameObject.GetComponent<TextMesh>() is { } mesh)
        {
            return new MeshTextWrapper(mesh);
        }
        return null;
    }
}
