/*
 * Converts engine colours to Raylib's byte-per-channel type through ToBytes, for calls such as
 * clearing the background.
 */
using EngineColor = Siegefall.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Siegefall.Engine.Raylib.Rendering;

internal static class RaylibColors
{
    public static RaylibColor ToRaylib(this EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RaylibColor(r, g, b, a);
    }
}
