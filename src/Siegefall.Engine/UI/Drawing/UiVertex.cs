using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// One corner of an interface triangle: a position, a colour and a texture coordinate. Texture coordinates run from
/// (0, 0) at a sprite's top-left pixel to (1, 1) at its bottom-right one.
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Color Color, Vector2 Uv);
