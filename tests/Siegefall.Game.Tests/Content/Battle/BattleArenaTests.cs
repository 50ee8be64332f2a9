using System.Numerics;
using Game.Content.Battle.Arena;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;

namespace Siegefall.Game.Tests.Content.Battle;

/// <summary>The battle's stage: where the fighters stand, what the camera frames, and that it is built the same every time.</summary>
public sealed class BattleArenaTests
{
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
        var approach = distance <= walkRange ? t : p + (walkRange * ((t - p) / distance));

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

    [Fact]
    public void ThePortraitCameraFramesTheHeroBelowAndEveryEnemyPointWhole()
    {
        var world = FighterTemplateTests.NewWorld();
        var arena = BattleArenaBuilder.Build(world);
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        Assert.True(screen.Y > screen.X, "the window is not portrait");

        foreach (var point in arena.EnemyPoints.Append(arena.PlayerPoint))
        {
            foreach (var height in new[] { 0f, 2.2f })
            {
                var seen = arena.Camera.WorldToScreenPoint(point.Position + new Vector3(0f, height, 0f));
                Assert.True(seen.Z > 0f, $"{point.Name} is behind the camera");
                Assert.InRange(seen.X, 10f, screen.X - 10f);
                Assert.InRange(seen.Y, 10f, screen.Y - 10f);
            }
        }
        var hero = arena.Camera.WorldToScreenPoint(arena.PlayerPoint.Position);
        Assert.True(arena.EnemyPoints.All(p => arena.Camera.WorldToScreenPoint(p.Position).Y > hero.Y), "an enemy stands below the hero on screen");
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
}
