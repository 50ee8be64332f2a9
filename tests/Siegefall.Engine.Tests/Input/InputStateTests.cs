/*
 * Drives an InputState by hand the way a frame loop would: setters report raw input, queries read
 * it back, and BeginFrame marks the start of the next frame. BeginFrame clears what belongs to a
 * single frame, the key edges and the scroll sum, while held keys stay down until they are
 * reported up.
 */
using System.Numerics;
using Siegefall.Engine.Input;

namespace Siegefall.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void KeyEdgesLastOneFrameWhileTheHeldStateStays()
    {
        var input = new InputState();
        input.SetKey(Key.Space, true);
        // The repeated down report, as key repeat would send, must not disturb the press edge or
        // the held state.
        input.SetKey(Key.Space, true);
        Assert.True(input.WasKeyPressed(Key.Space));
        Assert.True(input.IsKeyDown(Key.Space));

        input.BeginFrame();
        Assert.False(input.WasKeyPressed(Key.Space));
        Assert.True(input.IsKeyDown(Key.Space));

        input.SetKey(Key.Space, false);
        Assert.True(input.WasKeyReleased(Key.Space));
        Assert.False(input.IsKeyDown(Key.Space));
        input.BeginFrame();
        Assert.False(input.WasKeyReleased(Key.Space));
    }

    [Fact]
    public void PointersAreUpdatedInPlaceAndCountedOnlyWhileDown()
    {
        var input = new InputState();
        input.SetPointer(0, new Vector2(1, 2), isDown: true);
        // Pointer 3 is known but up, so Pointers counts 2 while TouchCount stays at 1.
        input.SetPointer(3, new Vector2(5, 5), isDown: false);
        input.SetPointer(0, new Vector2(4, 2), isDown: true);

        Assert.Equal(2, input.Pointers.Count);
        Assert.Equal(1, input.TouchCount);
        Assert.True(input.TryGetPointer(0, out var first));
        Assert.Equal(new Vector2(4, 2), first.Position);

        input.RemovePointer(0);
        Assert.False(input.TryGetPointer(0, out _));
        Assert.Equal(0, input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetPointer(-1, Vector2.Zero, true));
    }

    [Fact]
    public void WheelMovementAddsUpWithinAFrame()
    {
        var input = new InputState();
        input.AddScroll(new Vector2(0, 1));
        input.AddScroll(new Vector2(0, 2));
        Assert.Equal(new Vector2(0, 3), input.ScrollDelta);
        input.BeginFrame();
        Assert.Equal(Vector2.Zero, input.ScrollDelta);
    }
}
