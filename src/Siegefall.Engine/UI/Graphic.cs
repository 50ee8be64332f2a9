using Siegefall.Engine.Logging;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Tweens;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Engine.UI;

/// <summary>
/// Something the interface draws over its element's rectangle. A graphic builds its mesh afresh for every drawn
/// frame (<see cref="PopulateMesh"/>); effect components (<see cref="IMeshModifier"/>) on the same object then change
/// it. What reaches the screen is the mesh's colours times <see cref="Tint"/> times the opacity of every
/// <see cref="CanvasGroup"/> above.
/// </summary>
public abstract class Graphic : Component, IHasAlpha
{
    private RectTransform? rectTransform;

    protected Graphic(bool raycastTarget = true) => RaycastTarget = raycastTarget;

    public Color Color { get; set; } = Color.White;

    /// <summary>A second colour multiplied in; buttons use it for their pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, so that fades work on any graphic.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers on it and above it).</summary>
    public bool RaycastTarget { get; set; }

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The root canvas this graphic is drawn on, if any.</summary>
    public Canvas? Canvas => RectTransform.RootCanvas;

    /// <summary>The picture the mesh's texture coordinates refer to; plain white when null.</summary>
    public virtual Sprite? MainSprite => null;

    /// <summary>Builds the mesh in local units; the default is one rectangle over <paramref name="rect"/> in <see cref="Color"/>.</summary>
    protected virtual void PopulateMesh(UiMesh mesh, Rect rect) => mesh.AddQuad(rect, Color);

    /// <summary>Builds this graphic's mesh into <paramref name="mesh"/> and lets its effects change it.</summary>
    internal void BuildMesh(UiMesh mesh)
    {
        mesh.Clear();
        PopulateMesh(mesh, RectTransform.Rect);
        var components = GameObject.Components;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is IMeshModifier modifier && component.IsActiveAndEnabled)
            {
                try
                {
                    modifier.ModifyMesh(mesh);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{component.GetType().Name}.ModifyMesh on '{Name}'");
                }
            }
        }
    }
}
