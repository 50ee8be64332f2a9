namespace Siegefall.Engine.UI.Fonts;

/// <summary>One laid-out line: a range of the source string (UTF-16 indices) and its width without trailing spaces.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
