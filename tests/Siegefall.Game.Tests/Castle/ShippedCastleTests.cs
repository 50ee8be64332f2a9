using System.Numerics;
using Game.Ball.Data;
using Game.Ball.View;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Platform;
using Siegefall.Game.Tests.Castle.Support;
using static Siegefall.Game.Tests.Castle.Support.CastleRig;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The castles the game ships: each location's row and file, read without a complaint, built and standing.</summary>
public sealed class ShippedCastleTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>Each location, and the blocks its castle should have for the weapons the location pays.</summary>
    public static TheoryData<string, int, int> Locations() => new()
    {
        { "1", 250, 400 },
        { "2", 500, 800 },
        { "3", 800, 1150 },
        { "4", 1150, 1600 },
        { "5", 1750, 2300 },
    };

    private static string Folder => AssetFolder.PathOf(CastleLocations.Folder);

    [Fact]
    public void EveryLocationOfTheTablesHasARowAndEveryRowReadsWithoutAComplaint()
    {
        using var log = Log.Capture();
        var units = CastleLocations.Load(NewWorld(), Folder);

        Assert.Equal(["1", "2", "3", "4", "5"], units.Units.Select(u => u.LocationId));
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
        Assert.All(units.Units, u =>
        {
            Assert.NotNull(u.CastleTemplate);
            Assert.NotNull(u.World);
            Assert.NotNull(u.SkyboxMaterial);
            Assert.Equal(1f, u.FogColor.A);
        });
        // Each location its own castle, sky and fog.
        Assert.Equal(5, units.Units.Select(u => u.SkyboxMaterial).Distinct().Count());
        Assert.Equal(5, units.Units.Select(u => u.FogColor).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void TheCastleStandsWholeAtStartUpWithSupportsArmourDecorationAndBoostersItCanOffer(string location, int fewest, int most)
    {
        var (world, castle, _) = Build(location);
        var blocks = castle.Blocks;
        output.WriteLine($"location {location}: {blocks.Count} blocks, {castle.HealthTotal:F0} health, {castle.Supports.Count} supports, {castle.AimViews.Count} boosters");

        Assert.InRange(blocks.Count, fewest, most);
        // Nothing floats: the start-up pass lets no block fall.
        Assert.DoesNotContain(blocks, b => b.IsActive);
        Assert.Equal(blocks.Sum(b => b.HealthOriginal), castle.HealthTotal, 1f);
        Assert.NotEmpty(castle.Supports);
        Assert.Contains(blocks, b => b.OnlyMe);
        Assert.Contains(Descendants(castle.Transform), t => t.GameObject.CompareTag(Castle2View.NotDestroyableTag) && t.GameObject.GetComponent<AimView>() is null);
        Assert.All(blocks, b => Assert.True(float.IsFinite(b.HealthOriginal) && b.HealthOriginal >= 1f));

        // Two or more boosters, each with the castle behind it as seen from the launcher.
        Assert.True(castle.AimViews.Count >= 2, $"{castle.AimViews.Count} boosters");
        foreach (var aim in castle.AimViews)
        {
            var behind = world.Physics.Raycast(aim.Transform.Position + new Vector3(0f, 0f, -2f), -Vector3.UnitZ, out var hit);
            Assert.True(behind, $"{aim.Name} has nothing behind it");
            Assert.NotNull(hit.Collider.GetComponent<BuildingBlock>());
            if (aim.EndPos is { } end)
            {
                Assert.True(world.Physics.Raycast(end.Position + new Vector3(0f, 0f, -2f), -Vector3.UnitZ, out _), $"{aim.Name}'s far end has nothing behind it");
            }
        }
        Assert.InRange(castle.AimViews.Count(a => a.GameObject.ActiveSelf), 1, 2);
        // The castle's box holds every block.
        var box = castle.Bounds;
        Assert.All(blocks, b => Assert.True(box.Contains(b.Transform.Position), $"{b.Name} lies outside the castle's box"));
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void NoTwoBoostersCanOverlapAsTheLauncherSeesThemWhereverAlongTheirPathsTheyAre(string location, int fewest, int most)
    {
        _ = (fewest, most);
        var (_, castle, _) = Build(location);
        // Boosters stop while hidden, so two moving ones can be at any points of their paths at once: the paths
        // themselves, seen from the front, must keep the rings apart.
        var paths = castle.AimViews.Select(a => (a.Name, Start: Front(a.Transform.Position), End: Front(a.EndPos?.Position ?? a.Transform.Position))).ToArray();
        var tooClose = new List<string>();
        for (var i = 0; i < paths.Length; i++)
        {
            for (var j = i + 1; j < paths.Length; j++)
            {
                var gap = SegmentDistance(paths[i].Start, paths[i].End, paths[j].Start, paths[j].End);
                output.WriteLine($"location {location}: {paths[i].Name} and {paths[j].Name} come within {gap:F2}");
                if (gap < RingsApart)
                {
                    tooClose.Add($"{paths[i].Name} and {paths[j].Name} come within {gap:F2}");
                }
            }
        }
        Assert.True(tooClose.Count == 0, $"rings need {RingsApart:F2} between centres: {string.Join("; ", tooClose)}");
    }

    /// <summary>
    /// How far apart, in world units, the points of a booster's path are checked: well below the width an opening
    /// needs before the castle's rays aside miss both its edges.
    /// </summary>
    private const float PathStep = 0.05f;

    public static TheoryData<string> LocationIds() => new() { "1", "2", "3", "4", "5" };

    [Theory]
    [MemberData(nameof(LocationIds))]
    public void EveryPointOfEveryBoostersPathHasTheCastleBehindItSoAHiddenBoosterCanShowAgain(string location)
    {
        // A hidden booster stops where it is, and is shown again only where the castle stands behind it: a point of
        // its path with nothing behind it would lose it for the fight.
        var starts = new Dictionary<AimView, Vector3>();
        var (_, castle, _) = Build(location, c =>
        {
            foreach (var child in c.Transform.Children)
            {
                if (child.GameObject.GetComponent<AimView>() is { } aim)
                {
                    starts[aim] = child.Position;
                }
            }
        });
        foreach (var aim in castle.AimViews)
        {
            var start = starts[aim];
            var end = aim.EndPos?.Position ?? start;
            var length = Vector3.Distance(start, end);
            var steps = Math.Max(1, (int)MathF.Ceiling(length / PathStep));
            for (var i = 0; i <= steps; i++)
            {
                var point = Vector3.Lerp(start, end, i / (float)steps);
                Assert.True(castle.HasSomethingBehind(point), $"{aim.Name} has nothing behind it {length * i / steps:F2} units along its path, at {point}");
            }
        }
    }

    /// <summary>Each location, and the weapons it pays on average (kills plus one a wave).</summary>
    public static TheoryData<string, int> Weapons() => new()
    {
        { "1", 8 },
        { "2", 13 },
        { "3", 15 },
        { "4", 21 },
        { "5", 29 },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void AFairPlayerBringsTheCastleDownWithAboutTheWeaponsTheLocationPays(string location, int weapons)
    {
        var careless = new List<int>();
        var fair = new List<int>();
        for (var seed = 1; seed <= 5; seed++)
        {
            var (world, castle, _) = Build(location);
            careless.Add(CastleSiege.ShotsToDestroy(world, castle, seed, careful: false));
            (world, castle, _) = Build(location);
            fair.Add(CastleSiege.ShotsToDestroy(world, castle, seed, careful: true));
        }
        careless.Sort();
        fair.Sort();
        output.WriteLine($"location {location}: {weapons} weapons; careless aim {string.Join(", ", careless)} shots, fair aim {string.Join(", ", fair)}");
        // Boosters add weapons and balls besides: a fair player needs from half to all the weapons the location pays,
        // and more than that aiming anywhere.
        Assert.InRange(fair[2], weapons / 2, weapons);
        Assert.True(careless[2] > fair[2], "careless aim does as well as fair aim");
    }

    /// <summary>How far apart two boosters' centres must stay for their rings, studs included, not to touch.</summary>
    private const float RingsApart = 2f * (BoosterBuilder.Radius + 0.15f);

    private static Vector2 Front(Vector3 position) => new(position.X, position.Y);

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Cross(b - a, c - a) * Cross(b - a, d - a) < 0f && Cross(d - c, a - c) * Cross(d - c, b - c) < 0f)
        {
            return 0f;
        }
        return Math.Min(Math.Min(PointDistance(a, c, d), PointDistance(b, c, d)), Math.Min(PointDistance(c, a, b), PointDistance(d, a, b)));
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static float PointDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private static IEnumerable<Siegefall.Engine.Objects.Transform> Descendants(Siegefall.Engine.Objects.Transform root) =>
        root.Children.SelectMany(child => Descendants(child).Prepend(child));

    /// <param name="beforeStartUp">Called before the castle's first frame, while its boosters stand where they start.</param>
    private static (World World, Castle2View Castle, RecordingCastleGame Game) Build(string location, Action<Castle2View>? beforeStartUp = null)
    {
        var world = NewWorld();
        var units = CastleLocations.Load(world, Folder);
        Assert.True(units.TryGetUnit(location, out var unit));
        Ground(world);
        var castle = world.Instantiate(unit.CastleTemplate!).GetComponent<Castle2View>()!;
        var game = world.CreateObject("Game").AddComponent<RecordingCastleGame>();
        castle.Init(game);
        beforeStartUp?.Invoke(castle);
        StartUp(world);
        return (world, castle, game);
    }
}
