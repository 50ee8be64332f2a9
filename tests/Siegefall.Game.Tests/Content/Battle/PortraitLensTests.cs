/*
 * Checks how a lens sets the vertical field of view of the camera on its own object from the
 * window's width over height. A table of window sizes is put through a screen resize, and both the
 * camera and the lens's own calculation are compared with the expected angle. The other tests
 * cover a setting changed while running, a disabled lens, and settings that are refused.
 */
using Game.Content.Battle.Arena;
using Siegefall.Engine.Rendering;

namespace Siegefall.Game.Tests.Content.Battle;

/// <summary>The lens that keeps a portrait shot framed on windows of any shape.</summary>
public sealed class PortraitLensTests
{
    private const float Degrees = MathF.PI / 180f;

    /// <summary>
    /// The width of view is kept by holding tan(half the vertical angle) times the aspect constant.
    /// At 720 by 1560 that is tan(20°) × 0.5625 / 0.4615 = 0.4436, or about 47.8°; at 600 by 960 it
    /// is about 36.3°. At 1280 by 720 the sum gives about 13°, so the minimum of 28° applies, and
    /// 40 by 2000 would pass 168°, so 100° applies.
    /// </summary>
    public static TheoryData<string, int, int, float> Windows() => new()
    {
        // What the window is, its size, and the vertical field of view the lens gives it (40° at 9:16, at least 28°).
        { "the reference shape", 540, 960, 40f },
        { "the reference shape, larger", 1080, 1920, 40f },
        { "a taller phone: the same width of view, more above and below", 720, 1560, 2f * MathF.Atan(MathF.Tan(20f * Degrees) * (9f / 16f) / (720f / 1560f)) / Degrees },
        { "a little wider: closing in to the same width of view", 600, 960, 2f * MathF.Atan(MathF.Tan(20f * Degrees) * (9f / 16f) / (600f / 960f)) / Degrees },
        { "landscape: closed in no further than the least", 1280, 720, 28f },
        { "a sliver: opened up no further than the most", 40, 2000, 100f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCameraFollowsTheWindowsShape(string window, int width, int height, float expected)
    {
        var world = FighterTemplateTests.NewWorld();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        var lens = camera.GameObject.AddComponent<PortraitLens>();
        lens.FieldOfView = 40f;
        lens.MinFieldOfView = 28f;
        lens.MaxFieldOfView = 100f;

        world.Screen.Resize(width, height);

        Assert.True(Math.Abs(expected - camera.FieldOfView) < 0.01f, $"{window}: {camera.FieldOfView:F2}° where {expected:F2}° was due");
        Assert.Equal(expected, lens.FieldOfViewFor((float)width / height), 2);
    }

    [Fact]
    public void AChangedLensAppliesAtOnceAndADisabledOneLetsTheCameraBe()
    {
        var world = FighterTemplateTests.NewWorld();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        var lens = camera.GameObject.AddComponent<PortraitLens>();
        Assert.Equal(Camera.DefaultFieldOfView, camera.FieldOfView, 3);

        lens.FieldOfView = 38f;
        Assert.Equal(38f, camera.FieldOfView, 3);

        lens.Enabled = false;
        // An active lens would narrow the view for this landscape window, so an unchanged 38°
        // shows that a disabled one ignores the resize.
        world.Screen.Resize(1280, 720);
        Assert.Equal(38f, camera.FieldOfView, 3);

        lens.Enabled = true;
        Assert.Equal(lens.FieldOfViewFor(1280f / 720f), camera.FieldOfView, 3);
        // Rules out a pass where enabling recomputed nothing and both sides above were still 38°.
        Assert.True(camera.FieldOfView < 38f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ALensSettingThatIsNoPositiveNumberIsRefused(float value)
    {
        var world = FighterTemplateTests.NewWorld();
        var lens = world.CreateObject("Camera").AddComponent<PortraitLens>();

        Assert.Throws<ArgumentOutOfRangeException>(() => lens.FieldOfView = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => lens.ReferenceAspect = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => lens.MinFieldOfView = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => lens.MaxFieldOfView = value);
        // A refused value must leave the earlier setting in place, so the check has to come before
        // the store.
        Assert.Equal(Camera.DefaultFieldOfView, lens.FieldOfView);
    }
}
