using System.Diagnostics.CodeAnalysis;

namespace Game.Ball.Data;

/// <summary>
/// The castle table, held in the balance: which castle, scenery, sky, fog and boss picture belong to each location.
/// Its rows come from <c>assets/castles/locations.tsv</c>, each naming its castle file.
/// </summary>
public sealed partial class DestroyableUnits
{
    /// <summary>One row per location, in the table's order.</summary>
    public List<DestroyableUnit> Units { get; } = [];

    /// <summary>The first row whose location is <paramref name="locationId"/>, ignoring case; false when there is none.</summary>
    public bool TryGetUnit(string? locationId, [NotNullWhen(true)] out DestroyableUnit? unit)
    {
        foreach (var row in Units)
        {
            if (string.Equals(row.LocationId, locationId, StringComparison.InvariantCultureIgnoreCase))
            {
                unit = row;
                return true;
            }
        }
        unit = null;
        return false;
    }
}
