/*
 * Measures the cost of building a draw list for three kinds of card graphic. Setup makes one world
 * per kind through Build, which lays out identical cards and leaves only the graphic to its
 * callback. Each benchmark then rebuilds its finished world's list and returns the vertex count,
 * so BenchmarkDotNet consumes a result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Common.UI;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Benchmarks.Widgets;

/// <summary>
/// The interface's draw list of one screen of twenty cards, built afresh as every drawn frame builds it: the engine's
/// own rounded images against the same cards as <see cref="RoundedRect"/>s with four radii, and again with a
/// <see cref="Gradient"/> over each.
/// </summary>
[MemoryDiagnoser]
public class WidgetMeshBenchmarks
{
    private const int Cards = 20;

    private World images = null!;
    private World roundedRects = null!;
    private World graded = null!;

    [GlobalSetup]
    public void Setup()
    {
        images = Build(element =>
        {
            var image = element.GameObject.AddComponent<Image>();
            image.Type = ImageType.Rounded;
            image.CornerRadius = 24f;
        });
        roundedRects = Build(element => element.GameObject.AddComponent<RoundedRect>().SetRadius(24f, 24f, 8f, 8f));
        // The radii match those of the plain rounded rects, so the time between the two benchmarks
        // comes from the Gradient.
        graded = Build(element =>
        {
            element.GameObject.AddComponent<RoundedRect>().SetRadius(24f, 24f, 8f, 8f);
            element.GameObject.AddComponent<Gradient>().Colors = ColorGradient.Between(Color.FromBytes(0xF2, 0xB1, 0x34), Color.FromBytes(0xC0, 0x5A, 0x1E));
        });
    }

    [Benchmark(Baseline = true, Description = "20 rounded images")]
    public int RoundedImages() => images.Ui.BuildDrawList().Vertices.Count;

    [Benchmark(Description = "20 RoundedRects, four radii")]
    public int RoundedRects() => roundedRects.Ui.BuildDrawList().Vertices.Count;

    [Benchmark(Description = "20 RoundedRects with a Gradient")]
    public int GradedRoundedRects() => graded.Ui.BuildDrawList().Vertices.Count;

    private static World Build(Action<RectTransform> addGraphic)
    {
        var world = new World(seed: 1);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < Cards; i++)
        {
            var card = canvas.RectTransform.CreateChild("Card");
            card.SizeDelta = new Vector2(240f, 90f);
            // Two columns at x = -130 and 130, with integer division giving ten rows 95 apart:
            // card 19 lands at (130, 425).
            card.AnchoredPosition = new Vector2(((i % 2) * 260f) - 130f, ((i / 2) * 95f) - 430f);
            addGraphic(card);
        }
        // This list is discarded: it moves any work that only a first build does out of the timed
        // calls.
        world.Ui.BuildDrawList();
        return world;
    }
}
