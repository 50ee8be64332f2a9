/*
 * Checks how an animator finds the parts of a model by path, poses and tints them, and copes with
 * parts, states or parameters that are not there. Most tests play the Hit clip on an AnimatorRig
 * and look at the transforms and renderers after a number of 0.125 s steps. Finding parts is left
 * to the first update and can be repeated with Rebind. Captured logs show that a mistake is warned
 * about without a repeat on every frame, and the last tests cover parameter ids and what a
 * controller refuses.
 */
using System.Numerics;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Animation;

public class AnimatorPartTests
{
    /// <summary>
    /// Red is above 1, so a tint clamped to the usual range would not compare equal.
    /// </summary>
    private static readonly Color flash = new(2f, 0.5f, 0.5f);

    /// <summary>Idle does nothing; Hit (0.5 s) recoils the body and flashes it, then returns to Idle.</summary>
    private static AnimatorController HitController(string flashPath = "Body", float exitBlend = 0f)
    {
        var controller = new AnimatorController("Hit") { DefaultBlend = 0f };
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        // The recoil starts and ends at the body's rest position, so entering or leaving Hit
        // without a blend makes no jump.
        var hit = new AnimationClip("Hit", 0.5f)
            .Position("Body", (0f, new Vector3(0f, 1f, 0f)), (0.25f, new Vector3(0f, 1f, -0.4f)), (0.5f, new Vector3(0f, 1f, 0f)))
            .Tint(flashPath, (0f, Color.White), (0.125f, flash), (0.5f, Color.White));
        controller.AddState("Hit", hit);
        return controller.ExitTo("Hit", "Idle", exitBlend);
    }

    [Fact]
    public void ATintMultipliesTheRenderersOfThePartAndEverythingUnderItAndThenLetsGo()
    {
        var rig = new AnimatorRig(HitController());
        var sword = rig.Sword.GameObject.GetComponent<MeshRenderer>()!;
        var swordColor = sword.Color;
        var root = rig.Root.AddComponent<MeshRenderer>();
        rig.Animator.Play("Hit");

        // One step lands exactly on the key at 0.125 s, so the tint equals the flash without any
        // blending.
        rig.Step();

        Assert.Equal(flash, sword.Tint);
        Assert.Equal(flash, rig.Head.GameObject.GetComponent<MeshRenderer>()!.Tint);
        // The root lies above the tinted part, and a tint must spread only downwards.
        Assert.Equal(Color.White, root.Tint);
        Assert.Equal(swordColor, sword.Color);
        Assert.Equal(swordColor * flash, sword.DrawColor);
        // Six steps in all make 0.75 s, past the 0.5 s clip. Idle has no tint track, so the
        // renderers must return to white and not keep the last value.
        rig.Step(5);
        Assert.Equal("Idle", rig.Animator.CurrentState);
        Assert.Equal(Color.White, sword.Tint);
    }

    [Fact]
    public void APathThatLeadsNowhereIsWarnedAboutOncePerModelAndTheRestStillPlays()
    {
        var controller = HitController(flashPath: "Body/Tail");
        using var log = Log.Capture();
        // Two models share a name and one differs. The warning is tied to the model's name, so the
        // second Goblin stays quiet and two warnings remain.
        var first = new AnimatorRig(controller, "Goblin");
        var second = new AnimatorRig(controller, "Goblin");
        var third = new AnimatorRig(controller, "Ogre");

        foreach (var rig in new[] { first, second, third })
        {
            rig.Animator.Play("Hit");
            rig.Step(2);
            Assert.Equal(-0.4f, rig.Body.LocalPosition.Z, 4);
        }
        // Rebinding looks the parts up again, which must not repeat the warning.
        first.Animator.Rebind();
        first.Step();

        var warnings = log.Messages(LogLevel.Warning);
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("'Body/Tail'", w, StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("'Goblin'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("'Ogre'", StringComparison.Ordinal));
    }

    [Fact]
    public void ADestroyedPartIsSkippedAndTheOthersGoOn()
    {
        var controller = HitController(flashPath: "Body/ArmR/Sword");
        var rig = new AnimatorRig(controller);
        using var log = Log.Capture();
        rig.Animator.Play("Hit");
        rig.Step();

        rig.Sword.GameObject.Destroy();
        rig.Step();
        rig.Body.GameObject.Destroy();
        // Eight steps in all make 1 s, so the clip must still reach its end and exit although its
        // parts are gone.
        rig.Step(6);

        Assert.Equal("Idle", rig.Animator.CurrentState);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void PartsAreFoundOnTheFirstUpdateSoAModelMayBeBuiltAfterItsAnimator()
    {
        var world = new World();
        var root = world.CreateObject("Late");
        var animator = root.AddComponent<Animator>();
        animator.Controller = HitController();
        // The state is already playing before Body exists, so neither setting the controller nor
        // Play may settle the lookup of parts.
        animator.Play("Hit");
        var body = world.CreateObject("Body", root.Transform).Transform;
        body.LocalPosition = new Vector3(0f, 1f, 0f);

        new HeadlessDriver(world, 0.125f).StepFrames(2);

        Assert.Equal(new Vector3(0f, 1f, -0.4f), body.LocalPosition);
    }

    [Fact]
    public void RebindPutsThePoseBackAndTakesTheModelAsItIsNow()
    {
        var rig = new AnimatorRig(HitController());
        rig.Animator.Play("Hit");
        rig.Step(2);

        // No step follows: the pose and tint must be restored by the call itself. Two steps had
        // moved the body to -0.4 and left the tint partly faded.
        rig.Animator.Rebind();

        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Body.LocalPosition);
        Assert.Equal(Color.White, rig.Head.GameObject.GetComponent<MeshRenderer>()!.Tint);
    }

    [Fact]
    public void UnknownStatesAndParametersAreWarnedAboutOnceAndChangeNothing()
    {
        var rig = new AnimatorRig(HitController());
        using var log = Log.Capture();

        for (var i = 0; i < 3; i++)
        {
            rig.Animator.Play("Jump");
            rig.Animator.SetBool("fly", true);
            rig.Step();
        }

        Assert.Equal("Idle", rig.Animator.CurrentState);
        Assert.False(rig.Animator.GetBool("fly"));
        // One warning is for the state and one for the parameter, though each was used three
        // times. Reading the unknown parameter gives false and adds no third.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count);
    }

    [Fact]
    public void AStateAddedWhileAnimatorsRunIsPlayable()
    {
        var controller = HitController();
        var rig = new AnimatorRig(controller);
        // The animator has already updated once, so what it prepared for the controller must be
        // extended when the state is added.
        rig.Step();

        controller.AddState("Cheer", new AnimationClip("Cheer", 1f).Scale("Body/Head", (0f, Vector3.One), (1f, Vector3.One * 2f)));
        controller.AddBool("cheer", defaultValue: true);
        controller.AddTransition("Idle", "Cheer", "cheer", true);
        // The new parameter's default of true reaches the running animator, so the first step
        // enters Cheer and counts in full. Four steps make 0.5 s, and the scale is 1 + 0.5 = 1.5.
        rig.Step(4);

        Assert.Equal("Cheer", rig.Animator.CurrentState);
        Assert.Equal(1.5f, rig.Head.LocalScale.X, 4);
    }

    [Fact]
    public void ParameterIdsAreStableAndDistinct()
    {
        Assert.Equal(Animator.StringToHash("walk"), Animator.StringToHash("walk"));
        Assert.NotEqual(Animator.StringToHash("walk"), Animator.StringToHash("Walk"));
        // FNV-1a of "a": (2166136261 ^ 97) * 16777619, modulo 2^32.
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
    }

    [Fact]
    public void AControllerRefusesWhatItCannotPlay()
    {
        var controller = HitController();
        var clip = new AnimationClip("X", 1f);

        Assert.Throws<ArgumentException>(() => controller.AddState("Idle", clip));
        Assert.Throws<ArgumentException>(() => controller.AddState(AnimatorController.AnyState, clip));
        // Both ends of a transition must already be states of the controller; here Run is missing,
        // and in the next call Swim.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Run", "run", true));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Swim", "Idle", "run", true));
        // Both states exist, so the negative blend is what is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.AddTransition("Idle", "Hit", "run", true, -1f));
        Assert.Throws<ArgumentException>(() => controller.DefaultState = "Run");
        Assert.Throws<ArgumentOutOfRangeException>(() => new Animator().Speed = -1f);
    }
}
