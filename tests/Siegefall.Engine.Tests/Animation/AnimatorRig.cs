using System.Numerics;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;

namespace Siegefall.Engine.Tests.Animation;

/// <summary>
/// A small fighter for animator tests: a root "Fighter" holding the animator, with "Body" under it and "Head",
/// "ArmL" and "ArmR" (the right arm holding a "Sword") under the body, each with a renderer. Frames last 0.125 s,
/// which adds up exactly in floats.
/// </summary>
internal sealed class AnimatorRig
{
    public const float Frame = 0.125f;

    public static readonly Vector3 ArmRRest = new(0.6f, 1.2f, 0f);

    public AnimatorRig(AnimatorController controller, string name = "Fighter")
    {
        Driver = new HeadlessDriver(World, Frame);
        Root = World.CreateObject(name);
        Body = Part("Body", Root.Transform, new Vector3(0f, 1f, 0f), new Color(0.4f, 0.6f, 0.2f));
        Head = Part("Head", Body, new Vector3(0f, 0.8f, 0f), new Color(0.8f, 0.7f, 0.5f));
        ArmL = Part("ArmL", Body, new Vector3(-0.6f, 0.2f, 0f), new Color(0.4f, 0.6f, 0.2f));
        ArmR = Part("ArmR", Body, ArmRRest, new Color(0.4f, 0.6f, 0.2f));
        ArmR.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        Sword = Part("Sword", ArmR, new Vector3(0f, -0.5f, 0.3f), new Color(0.7f, 0.7f, 0.75f));
        Events = Root.AddComponent<EventReceiver>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public World World { get; } = new(seed: 1);

    public HeadlessDriver Driver { get; }

    public GameObject Root { get; }

    public Transform Body { get; }

    public Transform Head { get; }

    public Transform ArmL { get; }

    public Transform ArmR { get; }

    public Transform Sword { get; }

    public Animator Animator { get; }

    public EventReceiver Events { get; }

    public void Step(int frames = 1) => Driver.StepFrames(frames);

    public void StepSeconds(float seconds) => Driver.StepSeconds(seconds);

    /// <summary>The x angle of a part's local rotation in degrees, in (-180, 180].</summary>
    public static float Pitch(Transform part)
    {
        var x = Quaternions.ToEuler(part.LocalRotation).X;
        return x > 180f ? x - 360f : x;
    }

    private Transform Part(string name, Transform parent, Vector3 position, Color color)
    {
        var part = World.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Color = color;
        return part.Transform;
    }
}
