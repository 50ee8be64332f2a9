/*
 * Reads environment variables on each access: a non-empty DISPLAY or WAYLAND_DISPLAY means a
 * display, and CI must equal "true", ignoring case.
 */
namespace Siegefall.Engine.Raylib.Tests.Support;

public static class WindowEnvironment
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
