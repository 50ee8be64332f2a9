using System.Text;

namespace Siegefall.Engine.Platform;

/// <summary>
/// Moments someone wants a picture of. Game code, tools and tests ask by name; the window backend takes the
/// requests after drawing a frame and writes them when a screenshot folder was given. Headless runs and runs
/// without a folder let the requests go.
/// </summary>
public sealed class ScreenshotRequests
{
    private const int MaxNameLength = 64;

    private readonly Queue<string> pending = new();

    public int Count => pending.Count;

    /// <summary>Asks for a picture of the next drawn frame; the name becomes part of a file name.</summary>
    public void Request(string name) => pending.Enqueue(ToFileName(name));

    /// <summary>Takes the oldest request, already made safe to use in a file name.</summary>
    public bool TryTake(out string name) => pending.TryDequeue(out name!);

    public void Clear() => pending.Clear();

    /// <summary>Keeps letters, digits, '-' and '_', turns anything else into '_'; never empty, never a path.</summary>
    public static string ToFileName(string? name)
    {
        var builder = new StringBuilder();
        foreach (var character in name ?? string.Empty)
        {
            if (builder.Length == MaxNameLength)
            {
                break;
            }
            builder.Append(char.IsAsciiLetterOrDigit(character) || character is '-' or '_' ? character : '_');
        }
        return builder.Length == 0 ? "frame" : builder.ToString();
    }
}
