namespace Siegefall.Engine.Animation;

/// <summary>What an <see cref="AnimationTrack"/> drives on its part.</summary>
public enum AnimatedProperty
{
    /// <summary>The part's local position.</summary>
    LocalPosition,

    /// <summary>The part's local rotation, keyed as Euler angles in degrees (applied about z, then x, then y).</summary>
    LocalRotation,

    /// <summary>The part's local scale.</summary>
    LocalScale,

    /// <summary>A colour multiplied into the <see cref="Rendering.MeshRenderer"/>s of the part and everything under it.</summary>
    Tint,
}
