using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;

namespace Game.Ball.View;

/// <summary>
/// Rocks its object to and fro about one local axis, as wind does a flag or a banner: <see cref="Amplitude"/> degrees
/// either way, <see cref="Frequency"/> times a second of game time, from the pose it had when it woke.
/// </summary>
public sealed class OrnamentSway : Component
{
    private Quaternion rest = Quaternion.Identity;

    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float Amplitude { get; set; } = 10f;

    public float Frequency { get; set; } = 0.6f;

    /// <summary>Where in its swing the object starts, 0 to 1, so that neighbours do not move as one.</summary>
    public float Phase { get; set; }

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void Update()
    {
        var angle = Amplitude * MathF.Sin(2f * MathF.PI * ((Frequency * Time.Time) + Phase));
        Transform.LocalRotation = rest * Quaternions.AngleAxis(angle, Axis);
    }
}
