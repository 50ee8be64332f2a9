using System.Numerics;
using Game.Content.Battle.Arena;
using Game.Content.Battle.Skins;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;

namespace Siegefall.Game.Tests.Content.Battle;

/// <summary>The battle's stage: where the fighters stand, what the camera frames, and that it is built the same every time.</summary>
public sealed class BattleArenaTests
{
    // Fractions of the screen's height kept clear of the fight for the interface.
    private const float TopBand = 0.15f;
    private const float BottomBand = 0.2f;

    public static TheoryData<int, float> PointsAndWalkRanges()
    {
        var data = new TheoryData<int, float>();
        for (var i = 0; i < ArenaLayout.EnemyPoints.Count; i++)
        {
            // The shipped melee fighters walk 2 (goblins, orcs, knights) or 2.5 (wolves, ogres).
            data.Add(i, 2f);
            data.Add(i, 2.5f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PointsAndWalkRanges))]
    public void AMeleeEnemyReachesTheHeroFromEveryPointInOneTurn(int point, float walkRange)
    {
        // The turn's rule: walk the walk range towards the target; strike if what is left is within it again.
        var p = ArenaLayout.EnemyPoints[point];
        var t = ArenaLayout.PlayerPoint;
        var distance = Vector3.Distance(p, t);
        var approach = Approach(p, t, walkRange);

        Assert.True(Vector3.Distance(approach, t) <= walkRange, $"point {point} is {distance:F2} from the hero");
        Assert.True(distance <= ArenaLayout.MeleeReach);
        // In front of the hero, who faces −z: the attacker stops short of him in z.
        Assert.True(p.Z < t.Z - 1f, $"point {point} is not in front of the hero");
    }

    [Fact]
    public void NinePointsStandFarEnoughApartForTheirFiguresNotToOverlap()
    {
        var points = ArenaLayout.EnemyPoints;
        Assert.Equal(9, points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            for (var j = i + 1; j < points.Count; j++)
            {
                Assert.True(Vector3.Distance(points[i], points[j]) >= 1.05f, $"points {i} and {j} are {Vector3.Distance(points[i], points[j]):F2} apart");
            }
        }
        // The first point, where a step's first enemy (a boss, when there is one) stands, is straight ahead.
        Assert.Equal(0f, points[0].X, 3);
    }

    public static TheoryData<int, int> Windows() => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 1280, 720 },
        { 720, 1560 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCameraFramesTheHeroBelowAndEveryEnemyPointWholeAcrossTheMiddleOfTheWindow(int width, int height)
    {
        var world = FighterTemplateTests.NewWorld();
        Assert.True(world.Screen.Height > world.Screen.Width, "the default window is not portrait");
        var arena = BattleArenaBuilder.Build(world);
        world.Screen.Resize(width, height);
        var screen = new Vector2(width, height);

        var seen = new List<Vector3>();
        foreach (var point in arena.EnemyPoints.Append(arena.PlayerPoint))
        {
            foreach (var above in new[] { 0f, 2.2f })
            {
                var at = arena.Camera.WorldToScreenPoint(point.Position + new Vector3(0f, above, 0f));
                Assert.True(at.Z > 0f, $"{point.Name} is behind the camera");
                Assert.InRange(at.X, 10f, screen.X - 10f);
                // The top and the bottom of the screen are kept for the battle's interface: the wave's progress
                // above, the hero's health below. Screen y counts up from the bottom.
                Assert.InRange(at.Y, screen.Y * BottomBand, screen.Y * (1f - TopBand));
                seen.Add(at);
            }
        }
        var hero = arena.Camera.WorldToScreenPoint(arena.PlayerPoint.Position);
        Assert.True(arena.EnemyPoints.All(p => arena.Camera.WorldToScreenPoint(p.Position).Y > hero.Y), "an enemy stands below the hero on screen");

        // Nor is the fight lost in the middle of a wide window: it fills most of the width or half the height.
        var across = (seen.Max(s => s.X) - seen.Min(s => s.X)) / screen.X;
        var up = (seen.Max(s => s.Y) - seen.Min(s => s.Y)) / screen.Y;
        Assert.True(across > 0.7f || up > 0.45f, $"the fight fills {across:P0} of the width and {up:P0} of the height");
    }

    [Theory]
    [MemberData(nameof(PointsAndWalkRanges))]
    public void AMeleeEnemyStrikingTheHeroFromAnyPointStandsClearOfHimOnScreen(int point, float walkRange)
    {
        var (world, hero) = FighterTemplateTests.Spawn(FighterSkins.Player);
        var arena = BattleArenaBuilder.Build(world);
        hero.Transform.Position = arena.PlayerPoint.Position;
        hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        // Where the turn's rule brings the attacker: the approach point's x, and the walk range short of the hero in z;
        // there a figure of the size of the smaller ones (0.8 across, 1.6 high) must show at least nine tenths of itself.
        var t = arena.PlayerPoint.Position;
        var approach = Approach(arena.EnemyPoints[point].Position, t, walkRange);
        var strikeSpot = new Vector3(approach.X, 0f, t.Z - walkRange);
        var attacker = ScreenBox(arena.Camera, [Bounds.FromMinMax(strikeSpot - new Vector3(0.4f, 0f, 0.4f), strikeSpot + new Vector3(0.4f, 1.6f, 0.4f))]);
        var parts = hero.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !r.Name.StartsWith("Shadow", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(parts);
        var heroBox = ScreenBox(arena.Camera, parts.Select(r => r.Bounds));

        var overlap = Vector2.Max(Vector2.Zero, Vector2.Min(attacker.Max, heroBox.Max) - Vector2.Max(attacker.Min, heroBox.Min));
        var hidden = overlap.X * overlap.Y / ((attacker.Max.X - attacker.Min.X) * (attacker.Max.Y - attacker.Min.Y));
        Assert.True(hidden < 0.1f, $"from point {point} the hero hides {hidden:P0} of his attacker");
    }

    [Fact]
    public void TheArenaIsTheSameInEveryRunAndDrawsNoneOfTheFightsRandomNumbers()
    {
        static (int Count, Vector3 Sum, float Next) Build()
        {
            var world = FighterTemplateTests.NewWorld();
            var arena = BattleArenaBuilder.Build(world);
            var renderers = arena.Root.GetComponentsInChildren<MeshRenderer>();
            var sum = renderers.Aggregate(Vector3.Zero, (s, r) => s + r.Transform.Position);
            return (renderers.Count, sum, world.Random.Value);
        }

        var first = Build();
        var second = Build();
        var untouched = FighterTemplateTests.NewWorld().Random.Value;

        Assert.Equal(first, second);
        Assert.Equal(untouched, first.Next);
        Assert.True(first.Count > 100, $"a bare arena of {first.Count} pieces");
    }

    /// <summary>The screen rectangle round these boxes.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(Camera camera, IEnumerable<Bounds> boxes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var b in boxes)
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var at = camera.WorldToScreenPoint(new Vector3(
                    (corner & 1) == 0 ? b.Min.X : b.Max.X,
                    (corner & 2) == 0 ? b.Min.Y : b.Max.Y,
                    (corner & 4) == 0 ? b.Min.Z : b.Max.Z));
                min = Vector2.Min(min, new Vector2(at.X, at.Y));
                max = Vector2.Max(max, new Vector2(at.X, at.Y));
            }
        }
        return (min, max);
    }

    /// <summary>The turn's approach point: the walk range towards the target, or the target itself when it is within reach.</summary>
    private static Vector3 Approach(Vector3 from, Vector3 target, float walkRange)
    {
        var distance = Vector3.Distance(from, target);
        return distance <= walkRange ? target : from + (walkRange * ((target - from) / distance));
    }
}
