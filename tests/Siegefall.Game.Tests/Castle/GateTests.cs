/*
 * Checks the bonus boxes of a gate, from the caption of a single box to a whole gate built from a
 * template. Box builds a box with the collider and label that the tests read back. The caption
 * tests pin down how a drawn number becomes text, value and colour, while the gate test builds
 * many seeded worlds, since the choice of boxes and bonuses is random. The last test follows one
 * box from Init through Collect to its destruction.
 */
using System.Numerics;
using Game.Ball.View;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Templates;
using Siegefall.Engine.Timing;

namespace Siegefall.Game.Tests.Castle;

/// <summary>Bonus gates and their random captions.</summary>
public sealed class GateTests
{
    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2 but 3.5 gives 4, and below one 0.25 gives 0.2
    /// while 0.35 gives 0.4. The last value is the good flag, true from a factor of 1 upwards.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f, "x2", true)]
    [InlineData(3.5f, 4f, "x4", true)]
    [InlineData(1f, 1f, "x1", true)]
    [InlineData(5.99f, 6f, "x6", true)]
    [InlineData(0.25f, 0.2f, "x0.2", false)]
    [InlineData(0.35f, 0.4f, "x0.4", false)]
    [InlineData(0.1f, 0.1f, "x0.1", false)]
    public void AFactorIsShownWholeFromOneAndToATenthBelowRoundedHalfToEven(float drawn, float value, string text, bool good) =>
        Assert.Equal((value, text, good), ObstacleSegmentView.Factor(drawn));

    [Theory]
    [InlineData(7, "+7", true)]
    [InlineData(0, "0", false)]
    [InlineData(-4, "-4", false)]
    public void AnAmountIsShownWithItsSignAndInTheWarningColourUnlessItHelps(int amount, string text, bool good)
    {
        var world = new World(seed: 1);
        var box = Box(world, "Box");
        // Only amounts in the range, and a draw that picks one (a seed whose first value is at least one half).
        for (var seed = 0; !box.IsAbsolute; seed++)
        {
            // Both ends of the range are the same amount, so the seed decides only whether the box
            // is absolute, not which amount it gets.
            world.Random.Reseed(seed);
            box.Init((amount, amount), (2f, 2f), null);
        }

        Assert.Equal(amount, box.BonusValue);
        Assert.Equal(text, box.Label!.Text);
        Assert.Equal(good ? ObstacleSegmentView.GoodColor : ObstacleSegmentView.BadColor, box.Label.Color);
    }

    [Fact]
    public void AGateShowsOneOrTwoOfItsBoxesAtRandomEachWithABonusFromItsRanges()
    {
        // Indexed by how many of the three boxes are active, so slots 0 and 3 must stay empty.
        var counts = new int[4];
        var shown = new HashSet<string>();
        for (var seed = 0; seed < 60; seed++)
        {
            var world = new World(seed: seed);
            // Nothing calls Init here: the gate has made its choice by the time Instantiate
            // returns, drawing on the world's seed.
            var gate = world.Instantiate(new Template("Gate", root =>
            {
                var view = root.AddComponent<ObstacleView>();
                for (var i = 0; i < 3; i++)
                {
                    view.Boxes.Add(Box(world, $"Box{i}", root.Transform));
                }
            })).GetComponent<ObstacleView>()!;
            var active = gate.Boxes.Where(b => b.GameObject.ActiveSelf).ToArray();
            counts[active.Length]++;
            foreach (var box in active)
            {
                shown.Add(box.Name);
                if (box.IsAbsolute)
                {
                    Assert.InRange(box.BonusValue, -10f, 20f);
                }
                else
                {
                    Assert.InRange(box.BonusValue, 0.1f, 6f);
                }
                Assert.NotEmpty(box.Label!.Text);
            }
            // A box that was not chosen must keep an empty caption as well as being inactive.
            Assert.All(gate.Boxes.Except(active), box => Assert.Empty(box.Label!.Text));
        }

        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[3]);
        // With 60 seeds, more than ten of each outcome shows that both really occur without tying
        // the test to exact odds.
        Assert.True(counts[1] > 10 && counts[2] > 10, $"one box {counts[1]} times, two {counts[2]} times");
        Assert.Equal(3, shown.Count);
    }

    [Fact]
    public void ACollectedBoxGoesAndTellsWhatItHeld()
    {
        var world = new World(seed: 3);
        var box = Box(world, "Box");
        var collected = 0;
        box.Init((-10, 20), (0.1f, 6f), () => collected++);

        var (isAbsolute, value) = box.Collect();
        // The frame is stepped before IsDestroyed is read; the box's own fields are still compared
        // with the returned pair afterwards.
        new HeadlessDriver(world).StepFrames(1);

        Assert.Equal((box.IsAbsolute, box.BonusValue), (isAbsolute, value));
        Assert.Equal(1, collected);
        Assert.False(box.Col!.Enabled);
        Assert.True(box.IsDestroyed);
    }

    private static ObstacleSegmentView Box(World world, string name, Transform? parent = null)
    {
        var gameObject = parent is null ? world.CreateObject(name) : world.CreateObject(name, parent);
        var box = gameObject.AddComponent<ObstacleSegmentView>();
        box.Col = gameObject.AddComponent<BoxCollider>();
        box.Label = gameObject.AddComponent<TextMesh>();
        return box;
    }
}
