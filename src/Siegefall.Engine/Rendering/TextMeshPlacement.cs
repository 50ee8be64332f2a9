using System.Numerics;
using Siegefall.Engine.Maths;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// Where a <see cref="TextMesh"/> lands on screen for one camera: <see cref="TextToScreen"/> maps the text's own
/// plane (world units, x right, y up, origin at the object's position) to screen pixels from the lower-left corner,
/// y up. It is exact for a billboard and the tangent plane at the object's position for a text that lies in its
/// object's plane, which is what glyphs a few units tall need. <see cref="Depth"/> is the distance along the view;
/// a text with <see cref="IsVisible"/> false (not drawn, behind the camera or past its clip planes, or wholly off
/// screen) is not drawn at all.
/// </summary>
public readonly record struct TextMeshPlacement(
    bool IsVisible,
    Vector2 Position,
    float Depth,
    Matrix3x2 TextToScreen,
    float PixelFontSize,
    float OutlinePixels,
    Rect ScreenBounds)
{
    /// <summary>Screen pixels per world unit of text (the square root of the map's area scale).</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(TextToScreen.GetDeterminant()));
}
