using Game.Ball.Data;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Templates;

namespace Game.Content.Castle;

/// <summary>
/// Makes the castle table at start-up from the castles folder of the assets: <c>locations.tsv</c> names, for each
/// location, its castle file, scenery, sky, fog and boss; each castle file is read and checked once, and the row gets
/// templates that build the castle and its scenery. A castle file that cannot be read or built is an error in the log
/// that names the file and the line, and the built-in castle (<see cref="FallbackCastle"/>) stands in its place; an
/// unknown scenery is a warning and the meadow is used, and an unknown boss a warning and no picture. Every file is read through <see cref="SafeFileReader"/>,
/// at most <see cref="MaxFileBytes"/> bytes.
/// </summary>
public static class CastleLocations
{
    /// <summary>The assets folder of the castles.</summary>
    public const string Folder = "castles";

    /// <summary>The table of the locations, in that folder.</summary>
    public const string TableFile = "locations.tsv";

    /// <summary>The largest castle file or table read: the biggest shipped castle is some 20 KB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const string LogName = "CastleLocations";

    /// <summary>Loads the table from the shipped files and adds it to <paramref name="balance"/>.</summary>
    public static DestroyableUnits Register(World world, Balance balance)
    {
        ArgumentNullException.ThrowIfNull(balance);
        var units = Load(world, AssetFolder.PathOf(Folder));
        balance.Tables.Add(units);
        return units;
    }

    /// <summary>The castle table of the files in <paramref name="folder"/>.</summary>
    public static DestroyableUnits Load(World world, string folder)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var units = new DestroyableUnits();
        var path = Path.Combine(folder, TableFile);
        var file = SafeFileReader.Read(path, MaxFileBytes);
        if (!file.IsRead)
        {
            Log.Error($"{LogName}: {Path.Combine(Folder, TableFile)} {file.Problem}; no location has a castle");
            return units;
        }
        var problems = new List<string>();
        var rows = CastleLocationsReader.Read(file.Text(), Path.Combine(Folder, TableFile), problems);
        foreach (var problem in problems)
        {
            Log.Warning($"{LogName}: {problem}");
        }
        foreach (var row in rows)
        {
            var plan = LoadPlan(folder, row.CastleFile);
            if (!CastleSceneries.TryGet(row.Scenery, out var style))
            {
                Log.Warning($"{LogName}: {Path.Combine(Folder, TableFile)}, line {row.Line}: '{row.Scenery}' is no scenery ({string.Join(", ", CastleSceneries.Names)}); the meadow is used");
                CastleSceneries.TryGet(CastleLocationsReader.DefaultScenery, out style);
            }
            Siegefall.Engine.UI.Sprite? portrait = null;
            if (row.Boss.Length > 0 && !BossPortraits.TryPaint(row.Boss, out portrait))
            {
                Log.Warning($"{LogName}: {Path.Combine(Folder, TableFile)}, line {row.Line}: '{row.Boss}' is no boss with a picture ({string.Join(", ", BossPortraits.Bosses)}); the location shows none");
            }
            units.Units.Add(new DestroyableUnits.DestroyableUnit
            {
                LocationId = row.LocationId,
                CastleTemplate = CastleTemplate(plan, row.LocationId),
                World = SceneryTemplate(style!, plan, row.LocationId),
                SkyboxMaterial = row.Sky,
                FogColor = row.Fog,
                BossImage = portrait,
            });
        }
        return units;
    }

    /// <summary>
    /// The plan of the castle file <paramref name="fileName"/> in <paramref name="folder"/>; the built-in castle, with an
    /// error in the log, when the file cannot be read or built.
    /// </summary>
    public static CastlePlan LoadPlan(string folder, string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var shown = Path.Combine(Folder, fileName ?? string.Empty);
        if (string.IsNullOrWhiteSpace(fileName))
        {
            Log.Error($"{LogName}: no castle file is named; {FallbackCastle.Source} stands in its place");
            return Fallback();
        }
        var file = SafeFileReader.Read(Path.Combine(folder, fileName), MaxFileBytes);
        if (!file.IsRead)
        {
            Log.Error($"{LogName}: {shown} {file.Problem}; {FallbackCastle.Source} stands in its place");
            return Fallback();
        }
        try
        {
            return CastlePlanReader.Read(file.Text(), shown);
        }
        catch (CastleFileException exception)
        {
            Log.Error($"{LogName}: {exception.Message}; {FallbackCastle.Source} stands in its place");
            return Fallback();
        }
    }

    /// <summary>The built-in castle's plan.</summary>
    public static CastlePlan Fallback() => CastlePlanReader.Read(FallbackCastle.Text, FallbackCastle.Source);

    /// <summary>A template that builds <paramref name="plan"/>, its meshes made at the first build and shared by the later ones.</summary>
    public static Template CastleTemplate(CastlePlan plan, string locationId)
    {
        var meshes = new CastleMeshes();
        return new Template($"Castle {locationId}", root => CastleBuilder.Build(root, plan, meshes));
    }

    public static Template SceneryTemplate(SceneryStyle style, CastlePlan plan, string locationId) =>
        new($"Scenery {locationId}", root => CastleSceneryBuilder.Build(root, style, plan));
}
