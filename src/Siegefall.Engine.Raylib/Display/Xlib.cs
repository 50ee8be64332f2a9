using System.Runtime.InteropServices;

namespace Siegefall.Engine.Raylib.Display;

/// <summary>
/// The few calls of the X client library that tell whether a window can open on a display. Loaded by the name
/// GLFW loads it by, so that a machine without it fails here, with a <see cref="DllNotFoundException"/>, and not
/// inside the window's start-up.
/// </summary>
internal static partial class Xlib
{
    public const string LibraryName = "libX11.so.6";

    [LibraryImport(LibraryName)]
    public static partial int XInitThreads();

    /// <summary>A connection to the display named, or zero when it cannot be reached.</summary>
    [LibraryImport(LibraryName, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string name);

    [LibraryImport(LibraryName)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(LibraryName)]
    public static partial int XDefaultScreen(nint display);

    /// <summary>Non-zero when the display's server has the extension named.</summary>
    [LibraryImport(LibraryName, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>Waits until the server has handled every request sent, so that its errors have arrived.</summary>
    [LibraryImport(LibraryName)]
    public static partial int XSync(nint display, int discard);

    /// <summary>Installs the process's handler of protocol errors, returning the one before it.</summary>
    [LibraryImport(LibraryName)]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(LibraryName)]
    public static partial int XFree(nint data);
}
