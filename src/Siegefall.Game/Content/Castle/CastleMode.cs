using System.Numerics;
using Game.Ball.View;
using Game.Content.Castle.Screen;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Content.Castle;

/// <summary>
/// Castle mode's firing side as one piece: the launcher, ball and ball camera (<see cref="LauncherRig"/>) and the
/// castle-mode screen (<see cref="CastleScreen"/>), the screen's drag surface feeding the launcher and the ball.
/// <see cref="Build"/> makes it in front of a castle; <see cref="Wire"/> joins it to the castle and the game once the
/// castle has been given its game.
/// </summary>
public sealed record CastleMode(LauncherParts Shot, CastleScreenParts Screen)
{
    /// <summary>How far in front of the castle's near face the ball starts, and at what height above the castle's foot.</summary>
    public const float LaunchDistance = 42f;
    public const float LaunchHeight = 1.6f;

    /// <summary>
    /// Builds the launcher under <paramref name="parent"/>, its launch point <see cref="LaunchDistance"/> in front of
    /// <paramref name="castle"/> (which must have been given its game, so its box is known), and the screen.
    /// </summary>
    public static CastleMode Build(World world, Transform parent, Castle2View castle, IReadOnlyList<Sprite> weaponIcons)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(castle);
        var screen = CastleScreen.Build(world, null, weaponIcons);
        var shot = LauncherRig.Build(world, parent, CastleShotContent.Weapons(world), screen.DragCanvas, screen.DragHint, LaunchPoint(castle));
        return new CastleMode(shot, screen);
    }

    /// <summary>Where a shot at <paramref name="castle"/> (given its game, so its box is known) starts: in front of its near face's middle.</summary>
    public static Vector3 LaunchPoint(Castle2View castle)
    {
        ArgumentNullException.ThrowIfNull(castle);
        var bounds = castle.Bounds;
        return new Vector3(bounds.Center.X, castle.Transform.Position.Y + LaunchHeight, bounds.Max.Z + LaunchDistance);
    }

    /// <summary>Gives the screen and the score flyer their castle and game.</summary>
    public void Wire(Castle2View castle, ICastleGame game)
    {
        ArgumentNullException.ThrowIfNull(castle);
        ArgumentNullException.ThrowIfNull(game);
        Screen.Flyer.GameController = game;
        Screen.View.Init(castle, game);
    }
}
