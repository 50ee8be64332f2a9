/*
 * Checks that ColorGradient evaluates its colour keys and alpha keys as two separate tracks, sorts
 * them and guards them against outside changes. Most tests share one static gradient, so none of
 * them may alter it.
 */
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Engine.Tests.UI;

/// <summary>A gradient from red through green (at 0.25) to blue, fading in from 0.2 to 1 over the first half.</summary>
public sealed class ColorGradientTests
{
    private static readonly ColorGradient gradient = new(
        [new GradientStop(1f, Color.Blue), new GradientStop(0f, Color.Red), new GradientStop(0.25f, Color.Green)],
        [new GradientAlphaKey(0f, 0.2f), new GradientAlphaKey(0.5f, 1f)]);

    /// <summary>
    /// At 0.125 the colour is halfway from red to green, while alpha is a quarter of the way from
    /// 0.2 to 1, giving 0.4. From 0.5 on, alpha holds at 1 while the colour still moves. NaN gives
    /// the start value.
    /// </summary>
    public static TheoryData<float, Color> Samples => new()
    {
        { -1f, new Color(1f, 0f, 0f, 0.2f) },
        { 0f, new Color(1f, 0f, 0f, 0.2f) },
        { 0.125f, new Color(0.5f, 0.5f, 0f, 0.4f) },
        { 0.25f, new Color(0f, 1f, 0f, 0.6f) },
        { 0.625f, new Color(0f, 0.5f, 0.5f, 1f) },
        { 1f, new Color(0f, 0f, 1f, 1f) },
        { 2f, new Color(0f, 0f, 1f, 1f) },
        { float.NaN, new Color(1f, 0f, 0f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void BlendsColourAndAlphaKeysApartAndHoldsTheEnds(float t, Color expected)
    {
        var color = gradient.Evaluate(t);

        Assert.Equal(expected.R, color.R, 4);
        Assert.Equal(expected.G, color.G, 4);
        Assert.Equal(expected.B, color.B, 4);
        Assert.Equal(expected.A, color.A, 4);
    }

    [Fact]
    public void WithoutKeysItIsOpaqueWhite()
    {
        var empty = new ColorGradient([], []);

        Assert.Equal(Color.White, empty.Evaluate(0.3f));
        Assert.Equal(Color.White, new ColorGradient().Evaluate(0.7f));
    }

    [Fact]
    public void KeysAreCopiesKeptInOrder()
    {
        var keys = gradient.ColorKeys;
        // Writing to the returned array must not reach the gradient; it would also spoil the
        // shared instance for other tests.
        keys[0] = new GradientStop(0f, Color.White);

        Assert.Equal([0f, 0.25f, 1f], gradient.ColorKeys.Select(k => k.Offset));
        // Alpha is 0.2 at the start, so it is set to 1 to compare the colour alone.
        Assert.Equal(Color.Red, gradient.Evaluate(0f) with { A = 1f });
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void KeysOffTheLineAreRefused(float offset)
    {
        // Colour and alpha keys are tried separately, since either list alone must cause the
        // refusal.
        Assert.Throws<ArgumentException>(() => new ColorGradient([new GradientStop(offset, Color.Red)], []));
        Assert.Throws<ArgumentException>(() => new ColorGradient([], [new GradientAlphaKey(offset, 1f)]));
    }

    [Fact]
    public void BetweenTwoColoursBlendsTheirAlphaToo()
    {
        var fade = ColorGradient.Between(Color.White, Color.Black with { A = 0f });

        // Channels mix straight, without weighting by alpha: the clear black still darkens white
        // to grey.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), fade.Evaluate(0.5f));
    }
}
