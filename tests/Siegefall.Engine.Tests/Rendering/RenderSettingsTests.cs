/*
 * Checks the lighting, fog and sky arithmetic that can be worked out without drawing anything.
 * RenderSettings turns a distance into a fog visibility and a surface normal into a brightness,
 * and its setters refuse values that would spoil those sums. SkyGradient blends two colours by
 * elevation.
 */
using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    /// <summary>
    /// Visibility is the share of the span still ahead: at 15 it is (30 − 15) / (30 − 10) = 0.75.
    /// It stays at 1 before the start and at 0 beyond the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(15f, 0.75f)]
    [InlineData(30f, 0f)]
    [InlineData(500f, 0f)]
    public void LinearFogFadesBetweenItsStartAndEnd(float distance, float expected)
    {
        var settings = new RenderSettings { FogEnabled = true, FogStartDistance = 10f, FogEndDistance = 30f };

        Assert.Equal(expected, settings.FogVisibility(distance), 1e-5f);
    }

    [Fact]
    public void WithoutFogEverythingShows()
    {
        var settings = new RenderSettings { FogEnabled = false, FogStartDistance = 0f, FogEndDistance = 1f };

        Assert.Equal(1f, settings.FogVisibility(1000f));
    }

    /// <summary>
    /// Equal distances would make the linear formula divide by zero, so fog becomes a step. The
    /// start itself is already hidden, whereas with a real span it is still fully visible.
    /// </summary>
    [Fact]
    public void FogWithNoSpanCutsOffAtItsStart()
    {
        var settings = new RenderSettings { FogEnabled = true, FogStartDistance = 20f, FogEndDistance = 20f };

        Assert.Equal(1f, settings.FogVisibility(19.9f));
        Assert.Equal(0f, settings.FogVisibility(20f));
    }

    [Fact]
    public void SurfacesFacingTheLightAreBrighterThanThoseTurnedAway()
    {
        var settings = new RenderSettings
        {
            LightDirection = new Vector3(0f, -2f, 0f),
            LightColor = Color.White,
            LightIntensity = 0.5f,
            AmbientColor = new Color(0.25f, 0.25f, 0.25f),
        };

        // The direction is stored at unit length; otherwise the length of 2 would double the
        // light.
        VectorAssert.Near(-Vector3.UnitY, settings.LightDirection);
        // Brightness is ambient plus intensity times the cosine between the normal and the way
        // back to the light: 0.25 + 0.5 × 1 = 0.75 facing it. The slanted normal is not of unit
        // length and must be normalised to give cos 45°. Faces edge-on or turned away get the
        // ambient 0.25 only, as a negative cosine counts as zero.
        Assert.Equal(0.75f, settings.Shade(Vector3.UnitY).R, 1e-5f);
        Assert.Equal(0.25f + (0.5f * MathF.Sqrt(0.5f)), settings.Shade(new Vector3(1f, 1f, 0f)).G, 1e-5f);
        Assert.Equal(0.25f, settings.Shade(Vector3.UnitX).B, 1e-5f);
        Assert.Equal(0.25f, settings.Shade(-Vector3.UnitY).R, 1e-5f);
    }

    [Fact]
    public void TheDefaultLightGivesEachVisibleFaceOfABoxItsOwnBrightness()
    {
        var settings = new RenderSettings();
        // A camera looking along −z at a castle sees its top, its +z face and one side.
        var seen = new[] { Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX }.Select(n => settings.Shade(n).R).ToArray();

        // Both sides are included, so the default light may not be symmetric in x.
        Assert.Equal(seen.Length, seen.Distinct().Count());
        Assert.All(seen, brightness => Assert.InRange(brightness, 0.3f, 1.1f));
    }

    [Fact]
    public void ALightNeedsADirection()
    {
        var settings = new RenderSettings();

        // A zero or NaN vector cannot be normalised, so it is refused on assignment and never
        // reaches the shading.
        Assert.Throws<ArgumentException>(() => settings.LightDirection = Vector3.Zero);
        Assert.Throws<ArgumentException>(() => settings.LightDirection = new Vector3(float.NaN, 1f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.LightIntensity = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.FogEndDistance = float.PositiveInfinity);
    }

    /// <summary>
    /// The blend follows 1 − (1 − e)², quick near the horizon and slow near the top: at 0.25 it is
    /// 1 − 0.75² = 0.4375. Elevations below the horizon keep the horizon colour.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.4375f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 1f)]
    public void TheSkyRunsFromTheHorizonUpToTheTop(float elevation, float towardsTop)
    {
        var sky = new SkyGradient(Top: Color.Blue, Horizon: Color.White);

        var color = sky.Evaluate(elevation);

        Assert.Equal(Color.Lerp(Color.White, Color.Blue, towardsTop), color);
    }
}
