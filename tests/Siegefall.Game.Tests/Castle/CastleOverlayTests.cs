/*
 * Checks the health bar in two ways: the share of health as a plain calculation, and the two bars
 * of an overlay tied to a castle that a ball really damages. Init connects the overlay to castle
 * and game, and stepped frames then move the bars. A bar's length is read from AnchorMax.X, where
 * 1 is full and 0 is empty.
 */
using System.Numerics;
using Game.Ball.Ui;
using Siegefall.Engine;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Game.Tests.Balance.Support;
using Siegefall.Game.Tests.Castle.Support;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The castle's health bar: its share of health left, and the delta bar that slides down after a loss.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class CastleOverlayTests
{
    /// <summary>
    /// The share is held between 0 and 1. A destroyed castle has a health of -1, which must read as
    /// empty, and a total of 0 or a health that is NaN gives 0 too, so no invalid number reaches
    /// the layout.
    /// </summary>
    [Theory]
    [InlineData(5000f, 5000f, 1f)]
    [InlineData(1250f, 5000f, 0.25f)]
    [InlineData(0f, 5000f, 0f)]
    [InlineData(-1f, 5000f, 0f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 100f, 0f)]
    [InlineData(7000f, 5000f, 1f)]
    public void TheBarShowsTheShareOfHealthLeftAndNothingForACastleWithoutHealth(float health, float total, float share) =>
        Assert.Equal(share, CastleOverlay.HealthFraction(health, total));

    [Fact]
    public void ALossDropsTheBarAtOnceAndTheDeltaBarSlidesAfterIt()
    {
        using var rig = new ShotRig(Enumerable.Range(0, 10).Select(i => TestBlock.Cube($"b{i}", i - 4.5f, 0.5f, 0f, support: true)));
        var overlay = Overlay(rig.World);
        // The location has to be set before Init, since the boss's name is checked right after
        // that call, with no frame in between.
        rig.Game.BattleSlot.CurrentLocationId = "3";
        overlay.Init(rig.Castle, rig.Game);
        Assert.Equal("boss_3", overlay.BossName!.Value);
        Assert.Equal(1f, overlay.HealthBar!.AnchorMax.X);

        rig.Prepare(ShotRig.Pebble);
        rig.PlaceBall(rig.Block("b0").Transform.Position);
        // The impact is called directly, so the loss doesn't depend on a simulated flight.
        rig.Ball.Impact(rig.Ball.BallView!, rig.Block("b0"));
        var share = rig.Castle.Health / rig.Castle.HealthTotal;
        Assert.True(share is > 0.5f and < 1f, $"the castle keeps {share}");
        rig.Driver.StepFrames(1);

        Assert.Equal(share, overlay.HealthBar.AnchorMax.X, 0.0001f);
        var delta = overlay.HealthBarDelta!.AnchorMax.X;
        Assert.True(delta > share + 0.01f, $"the delta bar is at {delta}");
        // A quarter of a second must move the delta bar visibly without bringing it to the share;
        // four more seconds must let it arrive.
        rig.Driver.StepSeconds(0.25f);
        Assert.InRange(overlay.HealthBarDelta.AnchorMax.X, share + 0.001f, delta - 0.01f);
        rig.Driver.StepSeconds(4f);
        Assert.Equal(share, overlay.HealthBarDelta.AnchorMax.X, 0.001f);
    }

    [Fact]
    public void ACastleWithoutBlocksShowsAnEmptyBar()
    {
        using var rig = new ShotRig([]);
        var overlay = Overlay(rig.World);
        overlay.Init(rig.Castle, rig.Game);
        rig.Driver.StepFrames(2);

        Assert.Equal(0f, rig.Castle.HealthTotal);
        Assert.Equal(0f, overlay.HealthBar!.AnchorMax.X);
        Assert.Equal(0f, overlay.HealthBarDelta!.AnchorMax.X);
    }

    private static CastleOverlay Overlay(World world)
    {
        var canvasObject = world.CreateObject("OverlayCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var overlay = canvas.RectTransform.CreateChild("Overlay").GameObject.AddComponent<CastleOverlay>();
        var frame = overlay.GetComponent<RectTransform>()!;
        overlay.BossName = frame.CreateChild("Name").GameObject.AddComponent<Text>();
        overlay.HealthBarDelta = frame.CreateChild("Delta");
        overlay.HealthBar = frame.CreateChild("Bar");
        // Both bars start stretched over the whole frame with no offsets, so that AnchorMax.X
        // alone gives the share shown.
        foreach (var bar in new[] { overlay.HealthBar, overlay.HealthBarDelta })
        {
            bar.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
        return overlay;
    }
}
