using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Rendering;

/// <summary>
/// Shows a <see cref="Mesh"/> at its object's transform, tinted by <see cref="DrawColor"/> (multiplied with the
/// mesh's vertex colours). A colour with alpha below 1 is drawn see-through, after everything opaque.
/// It draws while enabled, on an active object, with <see cref="Visible"/> set and a mesh.
/// </summary>
public sealed class MeshRenderer : Component, IHasAlpha, IRegistered
{
    private int registryIndex = -1;

    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A second colour multiplied into <see cref="Color"/> when drawn, for passing effects such as an animator's hit
    /// flash, so that they never overwrite the renderer's own colour; channels above 1 brighten. White by default.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    public bool Visible { get; set; } = true;

    /// <summary>The alpha of <see cref="Color"/>, so the renderer can be faded.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The world-space box around the mesh as the transform places it (a point at the object's position without a mesh).</summary>
    public Bounds Bounds => (Mesh?.Bounds ?? default).Transform(Transform.LocalToWorldMatrix);

    /// <summary>Whether the renderer shows anything this frame.</summary>
    public bool IsDrawn => Visible && Mesh is { TriangleCount: > 0 } && IsActiveAndEnabled && DrawColor.A > 0f;

    int IRegistered.RegistryIndex
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
