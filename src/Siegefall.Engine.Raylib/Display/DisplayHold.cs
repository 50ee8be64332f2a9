namespace Siegefall.Engine.Raylib.Display;

/// <summary>
/// The connection a display check made to a display it found usable, kept open until the window has its own. An X
/// server resets when its last client leaves (Xvfb does, unless told otherwise) and refuses or cuts the connections
/// that arrive meanwhile; were the check's connection closed just before GLFW opens the window's, on a server with no
/// other client GLFW would connect into that reset, fail, and take Raylib down with it.
/// </summary>
public sealed class DisplayHold : IDisposable
{
    private nint connection;

    internal DisplayHold(nint connection)
    {
        this.connection = connection;
    }

    /// <summary>Closes the connection; call once the window is open, or when it is not going to be.</summary>
    public void Dispose()
    {
        if (connection == 0)
        {
            return;
        }
        Xlib.XCloseDisplay(connection);
        connection = 0;
    }
}
