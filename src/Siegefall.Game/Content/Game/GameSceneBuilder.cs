using System.Numerics;
using Game.Battle.Controller;
using Game.Content.Battle.Arena;
using Game.Content.Battle.Preview;
using Game.Content.Castle;
using Game.Content.Castle.Screen;
using Game.Content.Castle.Weapons;
using Game.Content.Ui;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Scenes;

namespace Game.Content.Play;

/// <summary>
/// Builds the scene of a location, "Game". The battle's meadow stands at the origin, its camera looking down the road
/// towards −z; the location's land and castle (built by the game controller from the castle table) stand further down
/// that road at <see cref="LocationOffset"/>, beyond the wood, so the intro flies from the castle back over the wood to
/// the battle, and castle mode flies on along the road to the launcher. The land sits a hair below the meadow, which
/// covers it where they meet, and the meadow is trimmed to the fight's surroundings. Castle mode's launcher, ball, ball camera and screen are built here and moved in front of
/// the castle once it stands (<see cref="LaunchSite"/>).
/// </summary>
/// <remarks>
/// The battle screen and the end windows join in <see cref="AddScreens"/>, the one place where they are linked to the
/// controller (<see cref="GameController.BattleUi"/>, <see cref="GameController.BattleCanvas"/>,
/// <see cref="GameController.WinLoseUi"/>); until then those links stay unset and the controller skips them.
/// </remarks>
public static partial class GameSceneBuilder
{
    /// <summary>Where the location's land is placed: down the road, far enough that its launcher stands off the meadow.</summary>
    public static readonly Vector3 LocationOffset = new(0f, -0.03f, -150f);

    /// <summary>
    /// The battle's meadow, trimmed to the fight and the wood around it; beyond it the location's land is the ground, so
    /// the fly-overs cross one country from the castle to the fight rather than a bare field.
    /// </summary>
    public static readonly Vector3 MeadowCentre = new(0f, -0.5f, -15f);
    public static readonly Vector3 MeadowSize = new(110f, 1f, 100f);

    /// <summary>The sort order of the toast that names the boss: over both modes' screens.</summary>
    public const int ToastSortOrder = 40;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Build(scene.World);
    }

    /// <summary>Builds the game scene's objects in the active scene.</summary>
    public static GameScene Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject("Game");
        var controller = root.AddComponent<GameController>();

        var arena = BattleArenaBuilder.Build(world);
        TrimMeadow(arena);
        var battle = BattlePreviewScene.BuildBattle(world, arena);
        battle.Transform.SetParent(root.Transform);
        var units = battle.BattleUnitsController!;
        controller.BattleController = battle;
        controller.BattleCamera = arena.Camera;

        var anchor = world.CreateObject("Location", root.Transform).Transform;
        anchor.Position = LocationOffset;
        controller.WorldParent = anchor;

        var mode = BuildCastleMode(world, anchor, controller);
        var intro = BuildIntroCamera(world, root.Transform, controller);
        var site = root.AddComponent<LaunchSite>();
        site.Mode = mode;
        site.IntroCamera = intro;
        site.Attach(controller);

        BuildToast(world);
        var parts = new GameScene(world, root, controller, arena, battle, units, anchor, mode, site);
        AddScreens(parts);
        return parts;
    }

    private static void TrimMeadow(BattleArena arena)
    {
        if (arena.Root.Transform.Find("Ground")?.Find("Meadow") is { } meadow)
        {
            meadow.LocalPosition = MeadowCentre;
            meadow.LocalScale = MeadowSize;
        }
    }

    /// <summary>The battle screen and the end windows join the scene here, linked to the controller.</summary>
    static partial void AddScreens(GameScene scene);

    private static CastleMode BuildCastleMode(World world, Transform anchor, GameController controller)
    {
        var screen = CastleScreen.Build(world, null, WeaponIcons.All);
        var shot = LauncherRig.Build(world, anchor, CastleShotContent.Weapons(world), screen.DragCanvas, screen.DragHint, anchor.Position);
        screen.Flyer.GameController = controller;
        controller.BallLauncher = shot.Launcher;
        controller.BallCamera = shot.Camera;
        controller.BallUiView = screen.View;
        controller.BallCanvas = screen.Canvas.GameObject;
        screen.Canvas.GameObject.SetActive(false);
        shot.Camera.GameObject.SetActive(false);
        return new CastleMode(shot, screen);
    }

    /// <summary>The intro camera on its holder, off until the intro; <see cref="LaunchSite"/> puts it in front of the castle.</summary>
    private static Camera BuildIntroCamera(World world, Transform parent, GameController controller)
    {
        var holder = world.CreateObject("Intro Camera", parent);
        var camera = world.CreateObject("Camera", holder.Transform).AddComponent<Camera>();
        camera.FarClipPlane = 400f;
        holder.SetActive(false);
        controller.StartCameraHolder = holder;
        controller.StartCamera = camera;
        return camera;
    }

    /// <summary>The toast line the intro names the boss on, in the upper third, over every screen.</summary>
    private static void BuildToast(World world)
    {
        var canvas = UiScreen.CreateCanvas(new UiContext(world), "GameToast", ToastSortOrder);
        canvas.SafeArea().Toast(TextStyles.Heading with { Color = Palette.TextLight, Outline = 0.1f }).TopStrip(140f, margin: 520f, sides: 40f);
    }
}
