using System.Globalization;
using System.Numerics;

namespace Siegefall.Engine.UI.Checks;

/// <summary>
/// A text that does not fit its rectangle: where it is, what it says, the room it has and the room its letters take,
/// both in the text's own units (canvas units for a text that is not scaled), and whether wrapping had to break a
/// word between its letters to keep it inside.
/// </summary>
public sealed record TextOverflow(string Path, string Value, float FontSize, Vector2 Room, Vector2 Needed, int Lines, bool BreaksWord = false)
{
    /// <summary>A line is wider than the box, or a word only fits broken between its letters.</summary>
    public bool IsTooWide => BreaksWord || Needed.X > Room.X;

    public bool IsTooTall => Needed.Y > Room.Y;

    public override string ToString()
    {
        var culture = CultureInfo.InvariantCulture;
        var wide = BreaksWord ? "too wide for a word" : "too wide";
        var what = IsTooWide && IsTooTall ? wide + " and too tall" : IsTooWide ? wide : "too tall";
        return string.Create(
            culture,
            $"'{Path}' \"{Value.Replace("\n", "\\n", StringComparison.Ordinal)}\" is {what}: {Needed.X:0.#} × {Needed.Y:0.#} in {Room.X:0.#} × {Room.Y:0.#} (size {FontSize:0.#}, {Lines} line(s))");
    }
}
