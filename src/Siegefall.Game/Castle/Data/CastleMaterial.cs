using Siegefall.Engine.Rendering;

namespace Game.Ball.Data;

/// <summary>
/// What a castle block is made of, as the castle files name it: its shades, of which each block takes one, so that a
/// wall of one material still reads as masonry rather than one flat colour.
/// </summary>
public sealed class CastleMaterial
{
    public CastleMaterial(string name, params Color[] shades)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(shades);
        if (shades.Length == 0)
        {
            throw new ArgumentException("A material has at least one shade.", nameof(shades));
        }
        Name = name;
        Shades = shades;
    }

    /// <summary>The material's name in the castle files, in lower case.</summary>
    public string Name { get; }

    public IReadOnlyList<Color> Shades { get; }

    public override string ToString() => Name;
}
