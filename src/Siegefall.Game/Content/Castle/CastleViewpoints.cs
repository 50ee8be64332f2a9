using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Rendering;

namespace Game.Content.Castle;

/// <summary>
/// Where a camera stands to look at a castle from the launcher's side (+z), given the castle's box and the screen's
/// aspect: close, about where a shot starts, with the castle's front filling the portrait screen; or wide and higher,
/// the castle in its land.
/// </summary>
public static class CastleViewpoints
{
    public const float FieldOfView = 60f;

    public static (Vector3 Position, Vector3 Target) Close(Bounds castle, float aspect)
    {
        // A wide castle runs off the portrait screen's sides, as it does for the player, who steers along it.
        var distance = Fit(MathF.Min(castle.Size.X, 20f + ((castle.Size.X - 20f) * 0.6f)), castle.Size.Y * 1.35f, aspect);
        var target = new Vector3(castle.Center.X, castle.Size.Y * 0.4f, castle.Max.Z);
        var position = new Vector3(castle.Center.X, (castle.Size.Y * 0.55f) + 2f, castle.Max.Z + distance);
        return (position, target);
    }

    public static (Vector3 Position, Vector3 Target) Wide(Bounds castle, float aspect)
    {
        var distance = Fit(castle.Size.X * 1.7f, castle.Size.Y * 2.6f, aspect);
        var target = new Vector3(castle.Center.X, castle.Size.Y * 0.2f, castle.Center.Z);
        var position = new Vector3(castle.Center.X - (castle.Size.X * 0.25f), (castle.Size.Y * 1.4f) + (distance * 0.35f), castle.Max.Z + (distance * 0.9f));
        return (position, target);
    }

    /// <summary>How far back a camera of <see cref="FieldOfView"/> stands to see <paramref name="width"/> by <paramref name="height"/> whole.</summary>
    private static float Fit(float width, float height, float aspect)
    {
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Quaternions.Deg2Rad);
        return MathF.Max(height * 0.5f / tanHalf, width * 0.5f / (tanHalf * MathF.Max(aspect, 0.1f)));
    }
}
