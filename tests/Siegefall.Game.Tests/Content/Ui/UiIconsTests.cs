/*
 * Checks the icon pictures at two levels. UiIcons.Get is tested for caching, with one sprite per
 * kind and size kept in the world's resources, while IconPainter.Paint is called directly to
 * compare the pictures with each other. The pixel tests read a flat array with four values to a
 * pixel, the fourth being alpha.
 */
using Game.Content.Ui;
using Siegefall.Engine;

namespace Siegefall.Game.Tests.Content.Ui;

/// <summary>The painted icons: each a distinct picture, painted once per world and size, the same every time.</summary>
public sealed class UiIconsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added kind enters both theories without an edit here.
    /// </summary>
    public static TheoryData<IconKind> Kinds => [.. Enum.GetValues<IconKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnIconIsPaintedOncePerSizeAndKeptInTheWorld(IconKind kind)
    {
        var world = new World();
        var first = UiIcons.Get(world, kind, 64);
        Assert.Same(first, UiIcons.Get(world, kind, 64));
        Assert.True(world.Resources.TryLoad<Siegefall.Engine.UI.Sprite>(UiIcons.PathOf(kind, 64), out var kept));
        Assert.Same(first, kept);

        var larger = UiIcons.Get(world, kind, 96);
        Assert.NotSame(first, larger);
        Assert.Equal((96, 96), (larger.Width, larger.Height));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnIconComesOutTheSameInEveryWorldAndCoversAFairPartOfItsSquare(IconKind kind)
    {
        var one = UiIcons.Get(new World(), kind, 72);
        var other = UiIcons.Get(new World(), kind, 72);
        Assert.NotSame(one, other);
        Assert.Equal(one.Pixels, other.Pixels);

        // Index 3 is the first pixel's alpha and the step of 4 visits the alphas alone. Of 72 × 72
        // = 5184 pixels, between about 1037 and 4665 must be more than half opaque.
        var covered = 0;
        for (var i = 3; i < one.Pixels.Length; i += 4)
        {
            covered += one.Pixels[i] > 128 ? 1 : 0;
        }
        var share = covered / (72f * 72f);
        Assert.InRange(share, 0.2f, 0.9f);
        // The first pixel is a corner of the square and must be fully transparent.
        Assert.Equal(0, one.Pixels[3]);
    }

    [Fact]
    public void NoTwoIconsLookAlike()
    {
        var sprites = Enum.GetValues<IconKind>().Select(kind => IconPainter.Paint(kind, 48)).ToArray();
        for (var i = 0; i < sprites.Length; i++)
        {
            for (var j = i + 1; j < sprites.Length; j++)
            {
                var differing = 0;
                for (var p = 0; p < sprites[i].Pixels.Length; p += 4)
                {
                    // The differences of the four channels are summed, so the distance runs from 0
                    // to 1020; a pixel counts as different above 160, which ignores faint shading.
                    var distance = 0;
                    for (var channel = 0; channel < 4; channel++)
                    {
                        distance += Math.Abs(sprites[i].Pixels[p + channel] - sprites[j].Pixels[p + channel]);
                    }
                    differing += distance > 160 ? 1 : 0;
                }
                // Integer division makes the limit 2304 / 20 = 115, so a pair needs at least 116
                // differing pixels, about a twentieth of the square.
                Assert.True(differing > 48 * 48 / 20, $"{sprites[i].Name} and {sprites[j].Name} differ in only {differing} pixels");
            }
        }
    }
}
