using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Ball.View;

/// <summary>
/// A spray of brick chips: each <see cref="Spawn"/> throws one chip of <see cref="BrickSize"/> that lives 5 s. The
/// object removes itself 5 s after it is made. Nothing in the game makes one; the blocks themselves fall.
/// </summary>
public sealed class CastleHitView : Component
{
    public const float Lifetime = 5f;

    public ParticleSystem? Particles { get; set; }

    public Vector3 BrickSize { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Throws one chip of <paramref name="color"/> from <paramref name="pos"/>, towards +z with a random spread in x and y.</summary>
    public void Spawn(Vector3 pos, Color color)
    {
        if (Particles is null)
        {
            return;
        }
        var random = World.Random;
        var bytes = color.ToBytes();
        Particles.Emit(new ParticleEmitParams
        {
            Position = pos,
            Lifetime = Lifetime,
            StartSize = BrickSize,
            StartColor = Color.FromBytes(bytes.R, bytes.G, bytes.B, bytes.A),
            Velocity = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 3f),
        });
    }

    protected override void Awake() => GameObject.Destroy(Lifetime);
}
