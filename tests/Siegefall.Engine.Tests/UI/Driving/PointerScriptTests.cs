/*
 * Checks that PointerScript turns lines of frame, action and window fractions into pointer 0 of an
 * InputState, and refuses malformed lines. Parse reads the text once; Apply is then called with
 * the frame number and window size, after the real mouse has been written, and overrides it from
 * the first step's frame to the last.
 */
using System.Numerics;
using Siegefall.Engine.Input;
using Siegefall.Engine.UI.Driving;
using Xunit;

namespace Siegefall.Engine.Tests.UI.Driving;

public sealed class PointerScriptTests
{
    /// <summary>
    /// The # line and the blank line are no steps, which leaves three.
    /// </summary>
    private const string Shot = """
        # press on the ball, pull up, let go
        10 down 0.5 0.25
        12 move 0.5 0.5

        14 up 0.5 0.75
        """;

    [Fact]
    public void The_mouse_follows_the_steps_in_window_fractions_and_holds_between_them()
    {
        var script = PointerScript.Parse(Shot);
        var input = new InputState();
        var seen = new List<PointerInput?>();

        // Starts two frames before the first step and ends two after the last, to show the real
        // mouse on both sides.
        for (var frame = 8; frame <= 16; frame++)
        {
            // The real mouse, read first, sits in the window's corner.
            input.SetPointer(0, Vector2.Zero, false);
            // Fractions scale by the window: 0.5 of 400 and 0.25 of 800 give (200, 200).
            script.Apply(input, frame, 400, 800);
            seen.Add(input.TryGetPointer(0, out var pointer) ? pointer : null);
        }

        Assert.Equal(3, script.StepCount);
        Assert.Equal(14, script.LastFrame);
        var real = new PointerInput(0, Vector2.Zero, false);
        // Frames 11 and 13 repeat the step before them; the release shows for frame 14 alone.
        Assert.Equal(
            [
                real, real,
                new PointerInput(0, new Vector2(200f, 200f), true), new PointerInput(0, new Vector2(200f, 200f), true),
                new PointerInput(0, new Vector2(200f, 400f), true), new PointerInput(0, new Vector2(200f, 400f), true),
                new PointerInput(0, new Vector2(200f, 600f), false),
                real, real,
            ],
            seen);
    }

    [Fact]
    public void A_move_before_any_press_moves_the_mouse_up()
    {
        var script = PointerScript.Parse("0 move 0.1 0.1");
        var input = new InputState();

        script.Apply(input, 0, 100, 100);

        Assert.True(input.TryGetPointer(0, out var pointer));
        Assert.False(pointer.IsDown);
    }

    /// <summary>
    /// Covers an unknown action, a bad frame number, a missing coordinate, a decimal comma, NaN, a
    /// negative frame and frames out of order. Line numbers count from 1.
    /// </summary>
    [Theory]
    [InlineData("10 click 0.5 0.5", "line 1")]
    [InlineData("ten down 0.5 0.5", "line 1")]
    [InlineData("10 down 0.5", "line 1")]
    [InlineData("10 down 0,5 0.5", "line 1")]
    [InlineData("10 down NaN 0.5", "line 1")]
    [InlineData("-1 down 0.5 0.5", "line 1")]
    [InlineData("10 down 0.5 0.5\n5 up 0.5 0.5", "line 2: frame 5 comes after frame 10")]
    public void A_line_that_is_no_step_is_refused_by_its_number(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => PointerScript.Parse(text));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_script_does_nothing()
    {
        var script = PointerScript.Parse("# nothing\n\n");
        var input = new InputState();

        script.Apply(input, 0, 100, 100);

        Assert.Empty(input.Pointers);
        // With no steps the last frame is -1, before any valid frame.
        Assert.Equal(-1, script.LastFrame);
    }
}
