namespace Siegefall.Engine.Raylib.Display;

/// <summary>
/// Finds out, before Raylib is asked for a window, whether one can open here. When its GLFW fails to start or to
/// make the window, Raylib goes on regardless into a missing window and OpenGL, and the process dies of a
/// segmentation fault; so what GLFW needs on Linux is tried first, in its order: a display named in DISPLAY (the
/// bundled GLFW speaks X11 only), the X client library, a connection to that display, its GLX extension, an
/// OpenGL library, and an OpenGL 3.3 core context like the window's.
/// </summary>
public static class DisplayCheck
{
    private const string NoDisplay = "No display to open the window on: ";

    /// <summary>
    /// What stands in the way of a window on this machine, in one sentence; null when one can open. Then
    /// <paramref name="hold"/> keeps the check's connection to the display (none where no check is needed): dispose it
    /// once the window is open.
    /// </summary>
    public static string? FindProblem(out DisplayHold? hold)
    {
        hold = null;
        return OperatingSystem.IsLinux()
            ? FindX11Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out hold)
            : null;
    }

    /// <summary>
    /// What stands in the way of a window on the X display named <paramref name="display"/>, in one sentence;
    /// null when one can open, and then <paramref name="hold"/> keeps the check's connection to it.
    /// <paramref name="waylandDisplay"/> only makes the sentence more helpful.
    /// </summary>
    public static string? FindX11Problem(string? display, string? waylandDisplay, out DisplayHold? hold)
    {
        hold = null;
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(waylandDisplay)
                ? NoDisplay + "DISPLAY is not set."
                : NoDisplay + "DISPLAY is not set, and the window needs X11 (on a Wayland desktop, Xwayland).";
        }

        nint connection;
        try
        {
            // GLFW makes this its first Xlib call too; Xlib wants it before any other.
            Xlib.XInitThreads();
            connection = Xlib.XOpenDisplay(display);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return NoDisplay + $"the X client library ({Xlib.LibraryName}) is not installed.";
        }
        if (connection == 0)
        {
            return NoDisplay + $"the X display '{display}' cannot be reached.";
        }

        var kept = false;
        try
        {
            if (FindOpenGlProblem(connection) is { } problem)
            {
                return $"The window cannot open on the X display '{display}': {problem}.";
            }
            hold = new DisplayHold(connection);
            kept = true;
            return null;
        }
        finally
        {
            if (!kept)
            {
                Xlib.XCloseDisplay(connection);
            }
        }
    }

    private static string? FindOpenGlProblem(nint connection)
    {
        if (Xlib.XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
        {
            return "it has no OpenGL (no GLX extension)";
        }
        var glx = GlxLibrary.TryLoad();
        return glx is null
            ? $"no usable OpenGL library ({string.Join(" or ", GlxLibrary.LibraryNames)}) is installed"
            : glx.FindContextProblem(connection);
    }
}
