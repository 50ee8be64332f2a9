/*
 * Builds the fighter model and the animator controller that the animation benchmarks run. Parts
 * ties the two together: Build turns its paths into a tree of objects, and Controller aims its
 * animation curves at the same paths, so a renamed part changes both at once. Build can serve a
 * world with no animator too, since it adds only transforms and renderers.
 */
using System.Numerics;
using Siegefall.Engine;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;

namespace Siegefall.Benchmarks.Animation;

/// <summary>
/// A fighter of twelve parts (body, head, two arms and forearms, two legs and shins, a sword and a shield) and the
/// controller a battle gives it: a breathing Idle, a Walk swinging every limb with a footstep event, and an Attack
/// with its hit event that returns to Idle.
/// </summary>
internal static class BenchFighter
{
    /// <summary>
    /// A parent must come before its children, because Build looks the parent up as it goes. Index
    /// 0 must stay Body, which the rotation loop skips, and the other indices set how far each part
    /// swings.
    /// </summary>
    public static readonly string[] Parts =
    [
        "Body", "Body/Head", "Body/ArmL", "Body/ArmL/ForearmL", "Body/ArmL/ForearmL/Shield", "Body/ArmR",
        "Body/ArmR/ForearmR", "Body/ArmR/ForearmR/Sword", "Body/LegL", "Body/LegL/ShinL", "Body/LegR", "Body/LegR/ShinR",
    ];

    public static GameObject Build(World world, string name, Vector3 position)
    {
        var root = world.CreateObject(name);
        root.Transform.Position = position;
        foreach (var path in Parts)
        {
            // For "Body/ArmL/ForearmL" the last slash is at 9, so the parent is "Body/ArmL" and
            // the name "ForearmL". "Body" has no slash (-1): it hangs from the root, and path[0..]
            // is its whole name.
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? root.Transform : Find(root.Transform, path[..slash]);
            var part = world.CreateObject(path[(slash + 1)..], parent);
            // Offsets add up down the tree: Body is at 1, ArmL at 0.6 and ForearmL at 0.2 above
            // the root.
            part.Transform.LocalPosition = new Vector3(0f, slash < 0 ? 1f : -0.4f, 0f);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Box;
        }
        return root;
    }

    public static AnimatorController Controller()
    {
        var idle = new AnimationClip("Idle", 2f, loop: true)
            .Position("Body", (0f, new Vector3(0f, 1f, 0f)), (1f, new Vector3(0f, 1.04f, 0f), Ease.InOutQuad), (2f, new Vector3(0f, 1f, 0f), Ease.InOutQuad));
        var walk = new AnimationClip("Walk", 0.6f, loop: true)
            .Position("Body", (0f, new Vector3(0f, 1f, 0f)), (0.15f, new Vector3(0f, 1.08f, 0f)), (0.3f, new Vector3(0f, 1f, 0f)), (0.45f, new Vector3(0f, 1.08f, 0f)), (0.6f, new Vector3(0f, 1f, 0f)))
            .Event(0f, "OnStep")
            .Event(0.3f, "OnStep");
        var attack = new AnimationClip("Attack", 0.7f)
            .Position("Body", (0f, new Vector3(0f, 1f, 0f)), (0.7f, new Vector3(0f, 1f, 0f)))
            .Event(0.35f, "OnAttack");
        // Starts at 1 because Body is moved by the position keys above and not rotated.
        for (var i = 1; i < Parts.Length; i++)
        {
            // Grows from 13 degrees for part 1 to 43 for part 11, so the attack swings part 11
            // from -86 to 129.
            var swing = 10f + (3f * i);
            var sign = i % 2 == 0 ? 1f : -1f;
            idle.Rotation(Parts[i], (0f, Vector3.Zero), (1f, new Vector3(swing * 0.2f, 0f, 0f), Ease.InOutQuad), (2f, Vector3.Zero, Ease.InOutQuad));
            // The first and last keys are equal, so the loop closes without a jump.
            walk.Rotation(Parts[i], (0f, new Vector3(sign * swing, 0f, 0f)), (0.3f, new Vector3(-sign * swing, 0f, 0f), Ease.InOutQuad), (0.6f, new Vector3(sign * swing, 0f, 0f), Ease.InOutQuad));
            attack.Rotation(Parts[i], (0f, Vector3.Zero), (0.25f, new Vector3(-swing * 2f, 0f, 0f), Ease.InQuad), (0.35f, new Vector3(swing * 3f, 0f, 0f), Ease.OutQuad), (0.7f, Vector3.Zero, Ease.InOutQuad));
        }
        var controller = new AnimatorController("BenchFighter");
        controller.AddState("Idle", idle);
        controller.AddState("Walk", walk);
        // The attack does not loop and no transition leads into it: it is started by name and goes
        // back to Idle by this exit.
        controller.AddState("Attack", attack).ExitTo("Idle");
        controller.AddBool("walk");
        controller.AddTransition("Idle", "Walk", "walk", true);
        controller.AddTransition("Walk", "Idle", "walk", false);
        return controller;
    }

    /// <summary>
    /// Goes down one name at a time from the root. Each name on the path must already exist as a
    /// child, which the order of Parts ensures.
    /// </summary>
    private static Transform Find(Transform root, string path)
    {
        var current = root;
        foreach (var name in path.Split('/'))
        {
            current = current.Find(name)!;
        }
        return current;
    }
}
