/*
 * Shows a rewarded advert over a castle scene in a real window and judges it by counting pixels in
 * three pictures: the bare game, the countdown, and the card with its close button. Each later
 * picture is measured against an earlier one, so the order of running and capturing matters. The
 * areas to inspect come from the card's own interface rectangles, which keeps the checks
 * independent of the layout in each language.
 */
using Game.Content.Ads;
using Game.Content.Castle;
using Siegefall.Engine;
using Siegefall.Engine.Maths;
using Siegefall.Engine.UI;
using Siegefall.Tests.Support;
using Tarnvik.Localization;
using static Game.Content.Ui.Palette;
using EngineColor = Siegefall.Engine.Rendering.Color;

namespace Siegefall.Tests;

/// <summary>
/// The desktop's advert card in a real window over a location's castle, in each language: counting down, and with its
/// close button up. The pictures stay in <c>advert-screenshots</c> beside the test assembly.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class AdvertWindowTests
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "advert-screenshots");

    public static TheoryData<DeviceLanguage> Languages() => [DeviceLanguage.English, DeviceLanguage.Russian];

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void TheCardVeilsTheGameCountsDownOnItsPanelAndThenOffersItsCloseButton(DeviceLanguage language)
    {
        var world = WindowWorld.Create(seed: 3, language);
        CastleSandboxScene.Register(world, "1");
        world.Scenes.Load(CastleSandboxScene.Name);
        using var host = WindowWorld.Open(world);
        using var capture = new SceneCapture(world, Path.Combine(folder, language.ToString()), withInterface: true);
        WindowWorld.Run(world, 0.5f);
        using var before = capture.Take("0-game");

        var ads = new DesktopRewardedAds(world);
        ads.ShowRewarded("lose_add_rockets", () => { }, null);
        var card = ads.Showing!;
        WindowWorld.Run(world, 2f);
        using var counting = capture.Take("1-counting");
        // A corner of the window, away from the panel, so that the veil alone accounts for the
        // darkening.
        var corner = new Rect(0f, 0f, 60f, 60f);
        Assert.True(Brightness(counting, corner) < Brightness(before, corner) * 0.5f, "the veil does not darken the game");
        var panel = card.Panel!.ScreenRect;
        // A strip 3 wide and 80 high just inside the panel's left edge: over 100 of its 240 pixels
        // must be gold.
        var rim = new Rect(panel.XMin + 1f, panel.Center.Y - 40f, 3f, 80f);
        Assert.True(counting.Count(rim, c => IsNear(c, AccentGold)) > 100, "the panel has no gold rim");
        var title = card.GameObject.GetComponentsInChildren<Text>().First(t => t.Name == "Title").RectTransform.ScreenRect;
        Assert.True(counting.Count(title, c => IsNear(c, TextLight)) > 200, "the title is not written");
        var seconds = card.CountdownLabel!.RectTransform.ScreenRect;
        Assert.True(counting.Count(seconds, c => IsNear(c, AccentGold)) > 100, "the seconds do not show");

        // The 2 s already run are taken off the countdown, and 0.6 s is added so the picture falls
        // after its end.
        WindowWorld.Run(world, DesktopRewardedAds.CountdownSeconds - 2f + 0.6f);
        using var closing = capture.Take("2-close");
        var button = card.CloseButton!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(closing.Count(button, c => IsNear(c, Attention)) > button.Width * button.Height * 0.4f, "the close button is not up");
        // Compares the same rectangle in both pictures; it was measured while the seconds were
        // still up.
        Assert.True(closing.CountDifferences(counting, seconds) > 100, "the countdown still shows");
        var ready = card.ReadyGroup!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(closing.Count(ready, c => IsNear(c, AccentGold)) > 200, "no word that the reward is ready");
    }

    private static float Brightness(Siegefall.Engine.Raylib.Tests.Support.Frame frame, Rect area)
    {
        // Averages R + G + B, from 0 to 765, over every fourth pixel each way: the 60 by 60 corner
        // gives 15 * 15 = 225 samples. The area must hold at least one sample, since the sum is
        // divided by their count.
        var total = 0f;
        var count = 0;
        for (var y = (int)area.YMin; y < (int)area.YMax; y += 4)
        {
            for (var x = (int)area.XMin; x < (int)area.XMax; x += 4)
            {
                var c = frame.At(x, y);
                total += c.R + c.G + c.B;
                count++;
            }
        }
        return total / count;
    }

    private static bool IsNear(Raylib_cs.Color c, EngineColor color)
    {
        // Each channel may be off by up to 23, which leaves room for blended edges; alpha is
        // ignored.
        var (r, g, b, _) = color.ToBytes();
        return Math.Abs(c.R - r) < 24 && Math.Abs(c.G - g) < 24 && Math.Abs(c.B - b) < 24;
    }
}
