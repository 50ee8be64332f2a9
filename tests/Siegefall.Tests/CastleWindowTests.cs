using System.Numerics;
using Game.Ball.View;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Tests.Support;
using Tarnvik.Localization;
using RaylibColor = Raylib_cs.Color;

namespace Siegefall.Tests;

/// <summary>
/// Each location's castle in a real window, as the sandbox shows it: close from the launcher's side with its boosters
/// up, wide in its land, and tumbling where a rock strikes a tower. The pictures stay in
/// <c>castle-screenshots</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class CastleWindowTests
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "castle-screenshots");

    public static TheoryData<string> Locations() => ["1", "2", "3", "4", "5"];

    [WindowTheory]
    [MemberData(nameof(Locations))]
    public void TheCastleIsSeenCloseWithItsBoostersWideInItsLandAndTumblingWhereARockStrikes(string location)
    {
        var world = WindowWorld.Create(seed: 3, DeviceLanguage.English);
        CastleSandboxScene.Register(world, location);
        world.Scenes.Load(CastleSandboxScene.Name);
        var castle = world.FindFirst<Castle2View>() ?? throw new InvalidOperationException("The sandbox has no castle.");
        var controls = world.FindFirst<CastleSandboxControls>()!;
        // The castle is looked at through the sandbox's own camera, not the ball's.
        world.FindFirst<ShotSandboxControls>()?.ShowWide(true);
        controls.ShowView(showWide: false);
        using var host = WindowWorld.Open(world);
        using var capture = new SceneCapture(world, Path.Combine(folder, location));

        // The boosters grow in five real seconds after the castle is up.
        WindowWorld.Run(world, 5.6f);
        using var close = capture.Take("1-close");
        var camera = controls.Camera!;
        var box = SceneCapture.ScreenBox(camera, castle.Bounds);
        Assert.True(close.Count(box, IsStone) > box.Width * box.Height * 0.15f, "the castle's stone hardly shows");
        Assert.True(close.Count(box, IsRoof) > 200, "no roof shows");
        // Lit windows glow in their own light, a warm lamp or a cold violet witchlight, never a pink-magenta.
        Assert.True(close.Count(box, IsMagenta) < 20, "windows glow magenta");
        if (castle.Blocks.Any(b => b.Name.StartsWith("witchlight", StringComparison.Ordinal)))
        {
            Assert.True(close.Count(box, IsViolet) > 100, "the witchlight windows do not glow violet");
        }
        var shown = castle.AimViews.Where(a => a.GameObject.ActiveSelf).ToArray();
        Assert.NotEmpty(shown);
        foreach (var aim in shown)
        {
            Assert.Equal(Localizator.Get("aim_" + aim.Type), aim.Caption);
            // The ring shows the caption, stacked on two lines when one would not fit inside it.
            Assert.Equal(aim.Caption, aim.Label!.Text.Replace('\n', ' '));
            Assert.DoesNotContain("aim_", aim.Label.Text, StringComparison.Ordinal);
            var layout = aim.Label.GetLayout();
            Assert.InRange(layout.Width, 0.1f, BoosterBuilder.CaptionWidth + 0.01f);
            Assert.InRange(layout.Height, 0.1f, BoosterBuilder.CaptionWidth + 0.01f);
            aim.GameObject.SetActive(false);
        }
        using (var bare = capture.Take("0-without-boosters"))
        {
            foreach (var aim in shown)
            {
                var at = camera.WorldToScreenPoint(aim.Transform.Position);
                Assert.True(close.CountDifferences(bare, new Rect(at.X - 40f, at.Y - 40f, 80f, 80f)) > 300, $"{aim.Name} is not drawn where it floats");
                aim.GameObject.SetActive(true);
            }
        }

        controls.ShowView(showWide: true);
        using var wide = capture.Take("2-wide");
        var wideBox = SceneCapture.ScreenBox(camera, castle.Bounds);
        Assert.True(wideBox.Width < close.Width * 0.8f, "the wide view is not wider than the close one");
        // Below the castle lies its land, drawn in its own colours rather than lost in the fog.
        var fog = world.Rendering.Settings.FogColor;
        var land = new Rect(0f, 0f, wide.Width, wideBox.YMin);
        Assert.True(wide.Count(land, c => !Near(c, fog)) > land.Width * land.Height * 0.6f, "the land around the castle is lost in the fog");

        // A rock strikes the highest tower of the castle's front just under its roof: what it breaks flies up, and
        // what stood on that comes down after it.
        controls.ShowView(showWide: false);
        var before = castle.Health;
        var roof = castle.Blocks.Where(b => b.Transform.Position.Z > castle.Bounds.Center.Z).OrderByDescending(b => b.BlockCollider!.Bounds.Max.Y).First();
        var tower = roof.BlockCollider!.Bounds;
        var from = new Vector3(tower.Center.X, tower.Min.Y - 1f, castle.Bounds.Max.Z + 10f);
        Assert.True(SandboxBlast.TryStrike(world, from, -Vector3.UnitZ, out var struck, out var point), "the rock met nothing");
        SandboxBlast.Explode(world, point, struck, controls.ClickWeapon!);
        Assert.True(castle.Health < before, "the blast took nothing from the castle");
        using var blast = capture.Take("3-blast");
        WindowWorld.Run(world, 1.2f);
        using var falling = capture.Take("4-falling");
        var around = SceneCapture.ScreenBox(camera, new Siegefall.Engine.Rendering.Bounds(point, new Vector3(3.5f)));
        Assert.True(blast.CountDifferences(falling, around) > 300, "nothing moved where the rock struck");
    }

    /// <summary>Masonry: a grey or sandy stone, lit or in shade, neither sky nor grass.</summary>
    private static bool IsStone(RaylibColor c) =>
        Math.Abs(c.R - c.G) < 40 && Math.Abs(c.G - c.B) < 40 && c.R > 50 && c.R < 235 && c.B < c.R + 25;

    private static bool IsRoof(RaylibColor c) =>
        (c.R > c.G + 40 && c.R > c.B + 40) || (c.B > c.R + 12 && c.R < 120 && c.G < 130);

    private static bool IsViolet(RaylibColor c) => c.B > 190 && c.B > c.R + 30 && c.R > c.G + 30;

    private static bool IsMagenta(RaylibColor c) => c.R > 200 && c.B > 150 && c.G < 150;

    private static bool IsGold(RaylibColor c) => c.R > 170 && c.G > 120 && c.B < 120 && c.R > c.B + 80;

    private static bool Near(RaylibColor c, Siegefall.Engine.Rendering.Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return Math.Abs(c.R - r) < 12 && Math.Abs(c.G - g) < 12 && Math.Abs(c.B - b) < 12;
    }
}
