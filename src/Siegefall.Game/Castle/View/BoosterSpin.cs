using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;

namespace Game.Ball.View;

/// <summary>Turns its object steadily about one local axis and bobs it gently up and down, so a booster never hangs still.</summary>
public sealed class BoosterSpin : Component
{
    private Vector3 rest;

    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 40f;

    /// <summary>How far it bobs either way, in world units, once every <see cref="BobPeriod"/> seconds.</summary>
    public float BobHeight { get; set; } = 0.12f;

    public float BobPeriod { get; set; } = 2.4f;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.LocalRotation *= Quaternions.AngleAxis(Speed * Time.DeltaTime, Axis);
        var bob = BobHeight * MathF.Sin(2f * MathF.PI * Time.Time / BobPeriod);
        Transform.LocalPosition = rest + new Vector3(0f, bob, 0f);
    }
}
