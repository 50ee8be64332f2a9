using System.Runtime.InteropServices;

namespace Siegefall.Engine.Raylib.Display;

/// <summary>
/// The OpenGL library's GLX calls, found under the names GLFW looks for, so that a context like the window's can
/// be tried before the window is: the bundled GLFW asks for OpenGL 3.3 core through GLX_ARB_create_context, and
/// Raylib cannot live through its refusal.
/// </summary>
internal sealed unsafe class GlxLibrary
{
    // The names GLFW tries for the OpenGL library, in its order.
    public static readonly string[] LibraryNames = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private const int GlxDoubleBuffer = 5;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxWindowBit = 0x1;
    private const int GlxRgbaBit = 0x1;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    private readonly delegate* unmanaged<nint, int*, int*, int> queryVersion;
    private readonly delegate* unmanaged<nint, int, nint> queryExtensionsString;
    private readonly delegate* unmanaged<nint, int, int*, int*, nint*> chooseFbConfig;
    private readonly delegate* unmanaged<byte*, nint> getProcAddress;
    private readonly delegate* unmanaged<nint, nint, void> destroyContext;

    private GlxLibrary(nint library)
    {
        queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(library, "glXQueryVersion");
        queryExtensionsString = (delegate* unmanaged<nint, int, nint>)NativeLibrary.GetExport(library, "glXQueryExtensionsString");
        chooseFbConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(library, "glXChooseFBConfig");
        getProcAddress = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "glXGetProcAddressARB");
        destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(library, "glXDestroyContext");
    }

    /// <summary>
    /// The first of the libraries GLFW would use that loads, as GLFW takes it; null when none loads or the one
    /// that does lacks a GLX call. It stays loaded: the window loads it next.
    /// </summary>
    public static GlxLibrary? TryLoad()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }
            try
            {
                return new GlxLibrary(library);
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Why the window's OpenGL context cannot be made on the display's default screen, in a few words; null when
    /// it can. The context is made and destroyed again; a refusal arrives as a protocol error, which is let pass.
    /// </summary>
    public string? FindContextProblem(nint display)
    {
        var screen = Xlib.XDefaultScreen(display);
        int major, minor;
        if (queryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            return "its GLX is older than 1.3";
        }
        var extensions = Marshal.PtrToStringUTF8(queryExtensionsString(display, screen)) ?? string.Empty;
        var extensionNames = extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (!extensionNames.Contains("GLX_ARB_create_context") || !extensionNames.Contains("GLX_ARB_create_context_profile"))
        {
            return "it cannot make OpenGL 3.3 contexts (no GLX_ARB_create_context_profile)";
        }
        delegate* unmanaged<nint, nint, nint, int, int*, nint> createContext;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
        {
            createContext = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)getProcAddress(name);
        }
        if (createContext is null)
        {
            return "it cannot make OpenGL 3.3 contexts (no glXCreateContextAttribsARB)";
        }

        // The hard demands GLFW makes of a framebuffer format; everything else it only prefers.
        var formatWanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int count;
        var formats = chooseFbConfig(display, screen, formatWanted, &count);
        if (formats is null || count == 0)
        {
            if (formats is not null)
            {
                Xlib.XFree((nint)formats);
            }
            return "it has no double-buffered colour format for OpenGL";
        }

        var contextWanted = stackalloc int[]
        {
            GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        var previousHandler = Xlib.XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnProtocolError);
        nint context;
        try
        {
            context = createContext(display, formats[0], 0, 1, contextWanted);
            Xlib.XSync(display, 0);
            if (context != 0)
            {
                destroyContext(display, context);
                Xlib.XSync(display, 0);
            }
        }
        finally
        {
            Xlib.XSetErrorHandler(previousHandler);
            Xlib.XFree((nint)formats);
        }
        return context == 0 ? "it cannot make an OpenGL 3.3 core context" : null;
    }

    // Xlib's own handler ends the process on the first protocol error, and a refused context is one; whether the
    // context was made is told by the handle, as GLFW tells it.
    [UnmanagedCallersOnly]
    private static int OnProtocolError(nint display, nint errorEvent) => 0;
}
