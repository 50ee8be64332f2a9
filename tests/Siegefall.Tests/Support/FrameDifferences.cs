using Siegefall.Engine.Maths;
using Siegefall.Engine.Raylib.Tests.Support;

namespace Siegefall.Tests.Support;

/// <summary>Where two frames of the same view differ: the outline of what one of them shows and the other does not.</summary>
internal static class FrameDifferences
{
    /// <summary>The bounding box of the pixels of <paramref name="area"/> that differ between the frames; null when none do.</summary>
    public static Rect? DifferenceBounds(this Frame a, Frame b, Rect area, int tolerance = 48)
    {
        int? minX = null, minY = null, maxX = null, maxY = null;
        var x0 = Math.Max(0, (int)MathF.Floor(area.XMin));
        var y0 = Math.Max(0, (int)MathF.Floor(area.YMin));
        var x1 = Math.Min(a.Width, (int)MathF.Ceiling(area.XMax));
        var y1 = Math.Min(a.Height, (int)MathF.Ceiling(area.YMax));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                if (Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance)
                {
                    minX = Math.Min(minX ?? x, x);
                    minY = Math.Min(minY ?? y, y);
                    maxX = Math.Max(maxX ?? x, x);
                    maxY = Math.Max(maxY ?? y, y);
                }
            }
        }
        return minX is null ? null : new Rect(minX.Value, minY!.Value, maxX!.Value - minX.Value + 1, maxY!.Value - minY.Value + 1);
    }
}
