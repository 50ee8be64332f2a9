using System.Numerics;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// One character to draw: its Unicode code point and the top-left corner of its cell (one font size tall, as wide as
/// the font's advance), in the text element's local units with y up.
/// </summary>
public readonly record struct UiGlyph(int Codepoint, Vector2 Position);
