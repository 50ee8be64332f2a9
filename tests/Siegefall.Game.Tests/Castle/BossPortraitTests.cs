/*
 * Loads the castle locations from the asset folder and checks the boss picture each one carries,
 * then asks the painter directly which bosses it can paint. The first test also writes the
 * pictures to disk as PNG files, so that a person can judge what the pixel checks can't. Those
 * checks rest on pixels held as four bytes each, row after row, with alpha last.
 */
using Game.Content.Castle;
using Siegefall.Engine.Platform;
using Siegefall.Engine.Tests.Imaging;
using static Siegefall.Game.Tests.Castle.Support.CastleRig;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The bosses' pictures: one per location's boss, each its own, round, and written to <c>boss-portraits</c> to be looked at.</summary>
public sealed class BossPortraitTests
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "boss-portraits");

    [Fact]
    public void EveryLocationShowsItsOwnBossInARoundPicture()
    {
        Directory.CreateDirectory(folder);
        var units = CastleLocations.Load(NewWorld(), AssetFolder.PathOf(CastleLocations.Folder));
        var pictures = units.Units.Select(u => u.BossImage).ToArray();
        Assert.All(pictures, p => Assert.NotNull(p));
        foreach (var picture in pictures)
        {
            Assert.Equal(BossPortraits.Size, picture!.Width);
            // Round: the corners are clear, the middle is painted over.
            Assert.Equal(0, Alpha(picture, 2, 2));
            Assert.Equal(0, Alpha(picture, picture.Width - 3, picture.Height - 3));
            Assert.Equal(255, Alpha(picture, picture.Width / 2, picture.Height / 2));
            var samples = picture.Pixels.Select(b => (int)b).ToArray();
            File.WriteAllBytes(Path.Combine(folder, picture.Name + ".png"), TestPng.Encode(picture.Width, picture.Height, 6, 8, samples, filterOfRow: _ => 0));
        }
        // Each boss looks like no other.
        for (var i = 0; i < pictures.Length; i++)
        {
            for (var j = i + 1; j < pictures.Length; j++)
            {
                // Bytes are compared one by one, alpha included, and count only when more than 40
                // apart, so slight differences in shading don't make two pictures distinct.
                var differing = pictures[i]!.Pixels.Zip(pictures[j]!.Pixels).Count(p => Math.Abs(p.First - p.Second) > 40);
                Assert.True(differing > pictures[i]!.Pixels.Length / 8, $"{pictures[i]!.Name} and {pictures[j]!.Name} look alike");
            }
        }
    }

    [Fact]
    public void ABossWithoutAPictureShowsNone()
    {
        Assert.False(BossPortraits.TryPaint("goblin", out _));
        Assert.All(BossPortraits.Bosses, boss => Assert.True(BossPortraits.TryPaint(boss, out _)));
    }

    /// <summary>
    /// Reads the fourth byte of pixel (x, y): in a picture 100 wide, (2, 2) is pixel 202 and its
    /// alpha is byte 811.
    /// </summary>
    private static int Alpha(Siegefall.Engine.UI.Sprite sprite, int x, int y) => sprite.Pixels[(((y * sprite.Width) + x) * 4) + 3];
}
