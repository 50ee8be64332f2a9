using Siegefall.Engine.Rendering;

namespace Game.Ball.Data;

/// <summary>
/// What a castle block is made of, as the castle files name it: its shades, of which each block takes one, so that a
/// wall of one material still reads as masonry rather than one flat colour.
/// </summary>
public sealed class CastleMaterial
{
    public CastleMaterial(string name, float density, params Color[] shades)
    {
        if (!(density > 0f) || !float.IsFinite(density))
        {
            throw new ArgumentOutOfRangeException(nameof(density), density, "A density is a finite number above 0.");
        }
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(shades);
        if (shades.Length == 0)
        {
            throw new ArgumentException("A material has at least one shade.", nameof(shades));
        }
        Name = name;
        Density = density;
        Shades = shades;
    }

    /// <summary>The material's name in the castle files, in lower case.</summary>
    public string Name { get; }

    public IReadOnlyList<Color> Shades { get; }

    /// <summary>Kilograms per cubic unit: a fallen block weighs its volume times this.</summary>
    public float Density { get; }

    public override string ToString() => Name;
}
