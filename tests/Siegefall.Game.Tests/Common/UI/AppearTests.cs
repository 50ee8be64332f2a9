/*
 * Plays the enable animations of ScaleOnEnable and EffectOnEnable on elements of a test UI scene
 * and compares scale, position and alpha half-way and at the end. Both take the element's state
 * from before they were added as its rest, so the tests set that state first. The slide and the
 * scaling last 0.5 s: a step of 0.25 s lands half-way, and a further 0.3 s goes safely past the
 * end.
 */
using System.Numerics;
using Common.UI;
using Siegefall.Engine.Tests.UI.Support;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>The appear animations, with linear eases so that half-way means half-way; frames of 1/60 s.</summary>
public sealed class AppearTests
{
    private readonly UiScene scene = new();

    [Fact]
    public void ScaleOnEnableGrowsFromItsFactorBackToTheRestingScaleOnRealTime()
    {
        var element = UiScene.Element(scene.Root, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(200f));
        element.Transform.LocalScale = new Vector3(2f);
        // With game time stopped, the animation can only advance on real time.
        scene.World.Time.TimeScale = 0f;

        var scale = Widgets.Add<ScaleOnEnable>(element.GameObject, (s, _) => s.Easing = Ease.Linear);
        // The start is 0.7 of the resting scale: 2 × 0.7 = 1.4. Half-way to 2 is 1.7.
        Assert.Equal(new Vector3(1.4f), element.Transform.LocalScale);
        scene.Driver.StepSeconds(0.25f);
        Assert.Equal(1.7f, element.Transform.LocalScale.X, 3);
        scene.Driver.StepSeconds(0.3f);

        Assert.Equal(new Vector3(2f), element.Transform.LocalScale);
        Assert.Equal(new Vector3(2f), scale.InitialScale);
    }

    [Fact]
    public void ScaleOnEnablePlaysAgainOnEveryEnablingAndAlwaysReturnsToRest()
    {
        var element = UiScene.Element(scene.Root, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(200f));
        Widgets.Add<ScaleOnEnable>(element.GameObject);
        scene.Driver.StepSeconds(0.1f);

        // The animation is cut off at 0.1 s. It must start again from 0.7 of the resting scale,
        // not of the scale it had reached, or each enabling would shrink the element further.
        element.GameObject.SetActive(false);
        element.GameObject.SetActive(true);
        Assert.Equal(new Vector3(0.7f), element.Transform.LocalScale);
        scene.Driver.StepSeconds(0.6f);

        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    /// <summary>
    /// The rest is (50, 60), so half-way from (-300, 0) is (-125, 30). A zero FromPos means no
    /// slide, and 0.8005 is too close to 0.8 to start a fade. The half-way alpha is 0.6, where a
    /// linear fade from 0 to 0.8 over the same time would give 0.4, so the fade does not follow
    /// Ease as the slide does.
    /// </summary>
    public static TheoryData<bool, Vector2, bool, float, float, Vector2, float> Effects => new()
    {
        // rectangle, from position, group, group alpha, from alpha, half-way position, half-way alpha
        { true, new Vector2(-300f, 0f), true, 0.8f, 0f, new Vector2(-125f, 30f), 0.6f },
        { true, Vector2.Zero, true, 0.8f, 0f, new Vector2(50f, 60f), 0.6f },
        { true, new Vector2(-300f, 0f), true, 0.8f, 0.8005f, new Vector2(-125f, 30f), 0.8f },
        { true, new Vector2(-300f, 0f), false, 1f, 0f, new Vector2(-125f, 30f), 1f },
        { false, new Vector2(-300f, 0f), true, 0.8f, 0f, new Vector2(50f, 60f), 0.6f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectOnEnableSlidesAndFadesInWhatItHasAndWhatDiffers(
        bool hasRect, Vector2 fromPos, bool hasGroup, float groupAlpha, float fromAlpha, Vector2 halfWay, float halfAlpha)
    {
        var gameObject = hasRect ? Positioned().GameObject : scene.World.CreateObject("Plain");
        var group = hasGroup ? gameObject.AddComponent<CanvasGroup>() : null;
        group?.Alpha = groupAlpha;

        Widgets.Add<EffectOnEnable>(gameObject, (e, _) =>
        {
            e.Ease = Ease.Linear;
            e.FromPos = fromPos;
            e.FromAlpha = fromAlpha;
        });
        scene.Driver.StepSeconds(0.25f);
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            Assert.True(Vector2.Distance(halfWay, rect.AnchoredPosition) < 0.01f, $"{rect.AnchoredPosition}");
        }
        // Without a group the fallback of 1 matches the row's expected alpha; the check then only
        // shows that a missing group does no harm.
        Assert.Equal(halfAlpha, group?.Alpha ?? 1f, 3);
        scene.Driver.StepSeconds(0.3f);

        Assert.Equal(new Vector2(50f, 60f), rect?.AnchoredPosition ?? new Vector2(50f, 60f));
        Assert.Equal(groupAlpha, group?.Alpha ?? 1f, 5);
    }

    [Fact]
    public void EffectOnEnableAgainMidWayStartsFromTheRestingPlaceAndNeverCreeps()
    {
        var rect = Positioned();
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        Widgets.Add<EffectOnEnable>(rect.GameObject, (e, _) =>
        {
            e.FromPos = new Vector2(-300f, 0f);
            e.FromAlpha = 0f;
        });

        // Each round breaks off the slide after 0.1 s. If enabling took the current place as the
        // resting one, the panel would end further from (50, 60) with every round.
        for (var i = 0; i < 3; i++)
        {
            scene.Driver.StepSeconds(0.1f);
            rect.GameObject.SetActive(false);
            rect.GameObject.SetActive(true);
        }
        scene.Driver.StepSeconds(0.6f);

        Assert.Equal(new Vector2(50f, 60f), rect.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
    }

    private RectTransform Positioned() => UiScene.Element(scene.Root, "Panel", new Vector2(0.5f), new Vector2(50f, 60f), new Vector2(100f));
}
