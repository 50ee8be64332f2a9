using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Game.Content.Ui;

/// <summary>
/// One rectangle of a screen being built, and the handle the kit's builders hang children on. A child made in a row
/// or column is one of its laid-out children and fills the line's cross direction until it is given a size; a child
/// made anywhere else fills its parent until it is anchored otherwise (<see cref="UiAnchors"/>).
/// </summary>
public class UiBox
{
    public UiBox(UiContext context, RectTransform rect)
    {
        Context = context ?? throw new ArgumentNullException(nameof(context));
        Rect = rect ?? throw new ArgumentNullException(nameof(rect));
    }

    public UiContext Context { get; }

    public RectTransform Rect { get; }

    public GameObject GameObject => Rect.GameObject;

    /// <summary>The row or column this box is laid out in, if any.</summary>
    public HorizontalOrVerticalLayoutGroup? Line => Rect.Parent?.GameObject.GetComponent<HorizontalOrVerticalLayoutGroup>();

    /// <summary>The graphic that shows this box's own face, for effects such as a gradient; null for a bare box.</summary>
    public virtual Graphic? Surface => GameObject.GetComponent<Graphic>();

    /// <summary>The sizes this box offers to the row or column it is in; made on first use.</summary>
    public LayoutElement LayoutElement => GameObject.GetComponent<LayoutElement>() ?? GameObject.AddComponent<LayoutElement>();

    /// <summary>A plain child box, placed as the class summary says.</summary>
    public UiBox Child(string name) => new(Context, CreateChildRect(name));

    /// <summary>Makes a child rectangle placed as the class summary says.</summary>
    public RectTransform CreateChildRect(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var child = Rect.CreateChild(name);
        switch (GameObject.GetComponent<HorizontalOrVerticalLayoutGroup>())
        {
            case VerticalLayoutGroup:
                child.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
                break;
            case HorizontalLayoutGroup:
                child.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
                break;
            default:
                child.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
                break;
        }
        return child;
    }

    /// <summary>A child that only decorates this box: it covers it and no row or column counts it.</summary>
    public RectTransform CreateDecoration(string name)
    {
        var child = Rect.CreateChild(name);
        child.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        child.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return child;
    }
}
