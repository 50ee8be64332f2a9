using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// One step of a frame's interface drawing. A mesh step draws <see cref="Count"/> indices from
/// <see cref="Start"/> in <see cref="UiDrawList.Indices"/> (vertices already in screen pixels, colours final), with
/// the <see cref="Sprite"/>'s texture or plain white. A text step draws <see cref="Count"/> glyphs from
/// <see cref="Start"/> in <see cref="UiDrawList.Glyphs"/> at <see cref="FontSize"/> (in the element's units) in
/// <see cref="Color"/>, mapped to screen pixels by <see cref="Transform"/>. Either is cut to <see cref="Clip"/>
/// (screen pixels) when one is set.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Graphic Source,
    int Start,
    int Count,
    Sprite? Sprite,
    Rect? Clip,
    Matrix3x2 Transform,
    float FontSize,
    bool Bold,
    Color Color)
{
    /// <summary>The text's size in screen pixels, with the transform's scale applied.</summary>
    public float PixelFontSize => FontSize * MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));
}
