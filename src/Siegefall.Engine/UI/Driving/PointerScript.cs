using System.Globalization;
using System.Numerics;
using Siegefall.Engine.Input;

namespace Siegefall.Engine.UI.Driving;

/// <summary>
/// A mouse played frame by frame into a running window, for runs that measure or watch the game without a hand on
/// the mouse. The text is one step a line, <c>FRAME down|move|up X Y</c>: at frame FRAME (counted from 0) the mouse
/// goes down, moves or goes up at X, Y, given as fractions of the window's width and height from its lower-left corner,
/// so that one script fits every window size. Blank lines and lines starting with '#' are skipped; steps come in
/// order of frame. From its first step to its last the script holds the mouse (pointer 0) every frame, over whatever
/// the real mouse did; after the last it lets go.
/// </summary>
public sealed class PointerScript
{
    private readonly List<Step> steps;

    private PointerScript(List<Step> steps) => this.steps = steps;

    /// <summary>The frame of the last step; the script does nothing after it.</summary>
    public int LastFrame => steps.Count == 0 ? -1 : steps[^1].Frame;

    public int StepCount => steps.Count;

    /// <exception cref="FormatException">A line is no step, or a step comes before the one above it; the message names the line.</exception>
    public static PointerScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var cells = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var culture = CultureInfo.InvariantCulture;
            if (cells.Length != 4
                || !int.TryParse(cells[0], NumberStyles.None, culture, out var frame)
                || cells[1] is not ("down" or "move" or "up")
                || !float.TryParse(cells[2], NumberStyles.Float, culture, out var x) || !float.IsFinite(x)
                || !float.TryParse(cells[3], NumberStyles.Float, culture, out var y) || !float.IsFinite(y))
            {
                throw new FormatException($"line {index + 1}: '{line}' is no step (FRAME down|move|up X Y)");
            }
            if (steps.Count > 0 && frame < steps[^1].Frame)
            {
                throw new FormatException($"line {index + 1}: frame {frame} comes after frame {steps[^1].Frame}");
            }
            var isDown = cells[1] switch
            {
                "down" => true,
                "up" => false,
                _ => steps.Count > 0 && steps[^1].IsDown,
            };
            steps.Add(new Step(frame, new Vector2(x, y), isDown));
        }
        return new PointerScript(steps);
    }

    /// <summary>Writes this frame's mouse into the input, over the real one, while the script runs.</summary>
    public void Apply(InputState input, int frame, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (steps.Count == 0 || frame < steps[0].Frame || frame > LastFrame)
        {
            return;
        }
        // The last step at or before this frame says where the mouse is.
        var current = steps[0];
        foreach (var step in steps)
        {
            if (step.Frame > frame)
            {
                break;
            }
            current = step;
        }
        input.SetPointer(0, current.Position * new Vector2(screenWidth, screenHeight), current.IsDown);
    }

    private readonly record struct Step(int Frame, Vector2 Position, bool IsDown);
}
