using System.Numerics;
using Game.Battle.Ui;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Input;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Timing;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Driving;

namespace Siegefall.Testing;

/// <summary>
/// A player's mouse over a booted game, run headless at <see cref="Frame"/> a frame: every frame it runs is one step of
/// a <see cref="PointerDriver"/>, so the game only ever hears what the real interface makes of the pointer — hit tests,
/// drags, clicks. It waits, clicks what a player could click, presses keys, and aims at the castle by dragging on the
/// screen. The window tests share it.
/// </summary>
public sealed class Player
{
    public const float Frame = 1f / 60f;

    private readonly HeadlessDriver driver;

    public Player(World world)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        driver = new HeadlessDriver(world, Frame);
        Pointer = new PointerDriver(world, () => driver.StepFrames(1));
    }

    public PointerDriver Pointer { get; }

    public World World { get; }

    private Vector2 ScreenCentre => new(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f);

    /// <summary>Lets the game run, the mouse still, until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void WaitUntil(Func<bool> condition, float maxSeconds, string what)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }
            Pointer.Wait(1);
        }
        if (!condition())
        {
            throw new Xunit.Sdk.XunitException($"Not within {maxSeconds} s: {what}.");
        }
    }

    public void Wait(float seconds) => Pointer.Wait((int)MathF.Ceiling(seconds / Frame));

    public void Wait(int frames) => Pointer.Wait(frames);

    /// <summary>Clicks the control named <paramref name="name"/>, once it is up, where a player would.</summary>
    public void Click(string name, float maxSeconds = 3f)
    {
        WaitUntil(() => Clickable(name), maxSeconds, $"the control '{name}' to be clickable");
        Pointer.ClickNamed(name);
    }

    public void Click(Button button, float maxSeconds = 3f)
    {
        WaitUntil(() => Clickable(button.GameObject), maxSeconds, $"the button '{button.GameObject.Name}' to be clickable");
        Pointer.Click(button);
    }

    /// <summary>
    /// Aims a shot as a player who looks at the castle does: presses in the middle of the screen, pulls towards what
    /// still stands of it (the block still in place nearest to the middle of them all, weighted by their health) so the launcher fires and the
    /// ball steers there, holds while the ball flies, and lets go.
    /// </summary>
    public void ShootAtCastle(GameController game)
    {
        Aim(game);
        Pointer.Wait(HoldFrames);
        Pointer.Release();
    }

    /// <summary>The press and the pull of <see cref="ShootAtCastle"/>, held: the ball is on its way and still steered.</summary>
    public void Aim(GameController game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var from = ScreenCentre;
        var to = from + AimDrag(game);
        Pointer.Press(from);
        for (var i = 1; i <= AimSteps; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, (float)i / AimSteps));
        }
    }

    /// <summary>Frames the pull takes, and frames it is held while the ball flies.</summary>
    public const int AimSteps = 16;

    public const int HoldFrames = 30;

    /// <summary>How far above the launch point a block must stand to be aimed at.</summary>
    public const float AimClearance = 1.5f;

    /// <summary>
    /// The pull, in screen pixels, that steers the ball from its launch point towards the middle of its standing blocks:
    /// the ball moves by the pull's share of the screen width times the weapon's drag speed, the screen's x mirrored.
    /// A small pull upwards when nothing stands to aim at, so the launcher still fires.
    /// </summary>
    private Vector2 AimDrag(GameController game)
    {
        var width = Math.Max(World.Screen.Width, 1);
        var minimum = new Vector2(0f, World.Screen.Height * 0.02f);
        if (game.Target is not { } castle || game.BallLauncher?.PreparedWeapon is not { DragSpeed: > 0f } weapon || game.BallLauncher.BallController is not { } ball)
        {
            return minimum;
        }
        var sum = Vector3.Zero;
        var weight = 0f;
        foreach (var block in castle.Blocks)
        {
            if (!block.IsActive && block.Health > 0f && block.GameObject.ActiveInHierarchy)
            {
                sum += block.Transform.Position * block.Health;
                weight += block.Health;
            }
        }
        if (weight <= 0f)
        {
            return minimum;
        }
        // The middle may fall in a gap between what stands: aim at the standing block nearest to it, high enough over
        // the launch point that the ball does not plough into the ground or the rubble on its way.
        var middle = sum / weight;
        var aim = middle;
        var nearest = float.MaxValue;
        foreach (var block in castle.Blocks)
        {
            var at = block.Transform.Position;
            var distance = new Vector2(at.X - middle.X, at.Y - middle.Y).LengthSquared();
            if (!block.IsActive && block.Health > 0f && block.GameObject.ActiveInHierarchy && at.Y >= ball.From.Y + AimClearance && distance < nearest)
            {
                nearest = distance;
                aim = at;
            }
        }
        var offset = aim - ball.From;
        var drag = new Vector2(-offset.X, offset.Y) * width / weapon.DragSpeed;
        return drag.Length() < minimum.Length() ? drag + minimum : drag;
    }

    /// <summary>Clicks the first card of the skill chooser a player can buy.</summary>
    public SkillUi PickSkill(SkillsChooser chooser)
    {
        SkillUi? card = null;
        WaitUntil(() => (card = chooser.Cards.FirstOrDefault(c => c.Btn is { } button && Clickable(button.GameObject))) is not null, 5f, "a card to buy in the skill chooser");
        Pointer.Click(card!.Btn!);
        return card;
    }

    public bool Clickable(string name)
    {
        try
        {
            return Clickable(UiControls.FindByName(World, name));
        }
        catch (UiDriveException)
        {
            return false;
        }
    }

    public bool Clickable(GameObject control)
    {
        try
        {
            UiControls.ClickPoint(World, control);
            return true;
        }
        catch (UiDriveException)
        {
            return false;
        }
    }

    /// <summary>Presses and lets go of a key, a frame each, the mouse where it was.</summary>
    public void PressKey(Key key)
    {
        var input = World.Input;
        foreach (var down in new[] { true, false })
        {
            input.BeginFrame();
            input.SetPointer(Pointer.PointerId, Pointer.Position, Pointer.IsDown);
            input.SetKey(key, down);
            driver.StepFrames(1);
        }
        input.BeginFrame();
    }

    /// <summary>Whether castle mode's launcher waits for a drag.</summary>
    public static bool ReadyToShoot(GameController game) => game.BallLauncher is { IsReadyToLaunch: true } && game.BallCanvas is { ActiveInHierarchy: true };
}
