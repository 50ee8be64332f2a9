namespace Siegefall.Engine.UI.Drawing;

public enum UiDrawKind
{
    /// <summary>Triangles from <see cref="UiDrawList.Indices"/>, in screen pixels, optionally textured by a sprite.</summary>
    Mesh,

    /// <summary>Characters from <see cref="UiDrawList.Glyphs"/>, in the element's units, placed by a transform.</summary>
    Text,
}
