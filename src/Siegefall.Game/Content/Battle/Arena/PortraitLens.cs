using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Game.Content.Battle.Arena;

/// <summary>
/// Keeps the framing of a portrait shot on any window. The camera's field of view is vertical, so a window narrower
/// than <see cref="ReferenceAspect"/> would cut the sides of the shot and a wider one would shrink it into the middle
/// of the screen. This lens sets the camera's field of view from the window's shape instead: as wide a view sideways
/// as <see cref="FieldOfView"/> gives at the reference shape, so a taller window shows more above and below, and a
/// wider one closes in, but never to less than <see cref="MinFieldOfView"/> from top to bottom, so that the shot's
/// height still fits with room around it.
/// </summary>
public sealed class PortraitLens : Component
{
    private float fieldOfView = Camera.DefaultFieldOfView;
    private float referenceAspect = 9f / 16f;
    private float minFieldOfView = Camera.MinFieldOfView;
    private float maxFieldOfView = 120f;

    /// <summary>The vertical field of view, in degrees, at the reference shape.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => Set(ref fieldOfView, value);
    }

    /// <summary>Width over height of the screen the shot is framed for.</summary>
    public float ReferenceAspect
    {
        get => referenceAspect;
        set => Set(ref referenceAspect, value);
    }

    /// <summary>The narrowest vertical field of view, in degrees, a wide window may close in to.</summary>
    public float MinFieldOfView
    {
        get => minFieldOfView;
        set => Set(ref minFieldOfView, value);
    }

    /// <summary>The widest vertical field of view, in degrees, a tall window may open up to.</summary>
    public float MaxFieldOfView
    {
        get => maxFieldOfView;
        set => Set(ref maxFieldOfView, value);
    }

    /// <summary>The vertical field of view that frames the shot on a screen of <paramref name="aspect"/> (width over height).</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (!(aspect > 0f) || !float.IsFinite(aspect))
        {
            return FieldOfView;
        }
        var sideways = MathF.Tan(FieldOfView * 0.5f * Quaternions.Deg2Rad) * ReferenceAspect;
        var vertical = 2f * MathF.Atan(sideways / aspect) * Quaternions.Rad2Deg;
        return Math.Clamp(vertical, MinFieldOfView, Math.Max(MinFieldOfView, MaxFieldOfView));
    }

    /// <summary>Sets the camera on this object to the field of view the current screen calls for (done by itself on every change of the screen or the lens).</summary>
    public void Apply()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = FieldOfViewFor(World.Screen.Aspect);
        }
    }

    protected override void OnEnable()
    {
        World.Screen.OnResized += OnScreenResized;
        Apply();
    }

    protected override void OnDisable() => World.Screen.OnResized -= OnScreenResized;

    private void OnScreenResized(int width, int height) => Apply();

    private void Set(ref float field, float value)
    {
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A lens setting is a finite number above 0.");
        }
        field = value;
        if (IsActiveAndEnabled)
        {
            Apply();
        }
    }
}
