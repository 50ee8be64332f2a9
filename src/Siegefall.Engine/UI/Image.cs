using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.UI.Drawing;
using Siegefall.Engine.UI.Layout;

namespace Siegefall.Engine.UI;

/// <summary>
/// A coloured rectangle, or a sprite stretched over the rectangle and tinted by the colour. <see cref="Type"/> makes
/// it the whole rectangle, a part that fills it (bars) or a rectangle with round corners.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;
    private float cornerRadius;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The corner radius of a rounded image, in the element's units; kept to half the shorter side.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = Math.Max(0f, float.IsNaN(value) ? 0f : value);
    }

    public override Sprite? MainSprite => Sprite;

    public float MinWidth => 0f;

    /// <summary>The sprite's width in pixels, one unit each; 0 without a sprite.</summary>
    public float PreferredWidth => Sprite?.Width ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Sprite?.Height ?? 0f;

    public float FlexibleHeight => -1f;

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        switch (Type)
        {
            case ImageType.Filled:
                AddFilled(mesh, rect);
                break;
            case ImageType.Rounded:
                RoundedRectMesh.Add(mesh, rect, cornerRadius, UnitsPerPixel(), Color);
                break;
            default:
                mesh.AddQuad(rect, Color);
                break;
        }
    }

    private void AddFilled(UiMesh mesh, Rect rect)
    {
        if (fillAmount <= 0f)
        {
            return;
        }
        var fromEnd = FillOrigin == FillOrigin.End;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * fillAmount;
            var x = fromEnd ? rect.XMax - width : rect.XMin;
            var uMin = fromEnd ? 1f - fillAmount : 0f;
            mesh.AddQuad(new Rect(x, rect.Y, width, rect.Height), Color, new Vector2(uMin, 0f), new Vector2(uMin + fillAmount, 1f));
        }
        else
        {
            var height = rect.Height * fillAmount;
            var y = fromEnd ? rect.YMax - height : rect.YMin;
            var vMin = fromEnd ? 0f : 1f - fillAmount;
            mesh.AddQuad(new Rect(rect.X, y, rect.Width, height), Color, new Vector2(0f, vMin), new Vector2(1f, vMin + fillAmount));
        }
    }

    /// <summary>How many local units one screen pixel covers here.</summary>
    private float UnitsPerPixel()
    {
        var scale = MathF.Sqrt(MathF.Abs(RectTransform.LocalToScreen.GetDeterminant()));
        return scale > 1e-6f ? 1f / scale : 0f;
    }
}
