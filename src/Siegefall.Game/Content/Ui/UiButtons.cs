using System.Numerics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>
/// Buttons: a rounded face on a darker lip, an icon and a localised word on it. A click on a usable button plays the
/// screen's click sound (<see cref="UiContext.ClickSound"/>) and then calls the handler; pressed, the face darkens.
/// </summary>
public static class UiButtons
{
    /// <summary>How far the lip shows under the face.</summary>
    public const float LipHeight = 10f;

    public const float Radius = 36f;

    public const float IconSize = 64f;

    /// <summary>A button that says the phrase of <paramref name="key"/>, with an icon before it when one is given.</summary>
    public static UiButton Button(this UiBox parent, ButtonLook look, string key, Action onClick, IconKind? icon = null) =>
        Build(parent, look, key, icon, onClick, key);

    /// <summary>A button that only shows an icon (a close cross, a gear).</summary>
    public static UiButton IconButton(this UiBox parent, ButtonLook look, IconKind icon, Action onClick) =>
        Build(parent, look, key: null, icon, onClick, icon + " Button");

    private static UiButton Build(UiBox parent, ButtonLook look, string? key, IconKind? icon, Action onClick, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(onClick);
        var colors = ButtonColors.For(look);
        var box = parent.Child(name);
        UiPanels.Rounded(box.CreateDecoration("Lip"), colors.Lip, Radius);
        var faceRect = box.CreateDecoration("Face");
        faceRect.OffsetMin = new Vector2(0f, LipHeight);
        var face = UiPanels.Rounded(faceRect, colors.Face, Radius);
        face.RaycastTarget = true;
        var gloss = faceRect.CreateChild("Gloss");
        gloss.SetLayout(new Vector2(0f, 0.5f), Vector2.One, Vector2.Zero, new Vector2(-24f, -10f));
        UiPanels.Rounded(gloss, new Color(1f, 1f, 1f, 0.14f), Radius - 8f);

        Text? label = null;
        Image? picture = null;
        var content = box.Row(16f, row =>
        {
            if (icon is { } kind)
            {
                picture = row.Icon(kind, IconSize).Image;
            }
            if (key is not null)
            {
                label = row.Label(TextStyles.Button with { Color = colors.Text }, key).Text;
            }
        }, padding: Padding.Sides(28f, 0f), name: "Content");
        content.Rect.OffsetMin = new Vector2(0f, LipHeight);

        var button = box.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.82f, 0.80f, 0.78f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 0.9f);
        var clickSound = parent.Context.ClickSound;
        button.OnClick.AddListener(() =>
        {
            clickSound?.Invoke();
            onClick();
        });
        return new UiButton(parent.Context, button, face, label, picture);
    }
}
