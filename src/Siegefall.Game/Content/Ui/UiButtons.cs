using System.Numerics;
using Common.UI;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Game.Content.Ui;

/// <summary>
/// Buttons: a rounded face, lit from above by a <see cref="Gradient"/>, on a darker lip, with an icon and a localised
/// word on it. A click on a usable button plays the screen's click sound (<see cref="UiContext.ClickSound"/>) and then
/// calls the handler. Pressed, the button grows a little and its face darkens (<see cref="ClickAnim"/>); unusable, its
/// face greys and its word and icon fade.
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

    /// <summary>The tint of an unusable button's face: grey, a little see-through.</summary>
    public static Color DisabledFace { get; } = new(0.5f, 0.48f, 0.46f, 0.85f);

    /// <summary>What an unusable button's word, icon and lip fade to, from their usable colour.</summary>
    public static Color Faded(Color usable) => Color.Lerp(usable, new Color(0.45f, 0.43f, 0.42f), 0.6f).WithAlpha(usable.A * 0.6f);

    private static ClickAnim.ColorConfig Recolour(Graphic target, Color usable) =>
        new() { Target = target, InteractableColor = usable, NonInteractableColor = Faded(usable) };

    private static UiButton Build(UiBox parent, ButtonLook look, string? key, IconKind? icon, Action onClick, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(onClick);
        var colors = ButtonColors.For(look);
        var box = parent.Child(name);
        var lip = UiPanels.Rounded(box.CreateDecoration("Lip"), colors.Lip, Radius);
        var faceRect = box.CreateDecoration("Face");
        faceRect.OffsetMin = new Vector2(0f, LipHeight);
        var face = UiPanels.Rounded(faceRect, colors.Face, Radius);
        face.RaycastTarget = true;
        var light = faceRect.GameObject.AddComponent<Gradient>();
        light.GradientStyle = Gradient.Style.Vertical;
        light.Colors = ColorGradient.Between(colors.Face, Color.Lerp(colors.Face, Color.White, 0.3f));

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
        button.DisabledColor = DisabledFace;
        var feedback = box.GameObject.AddComponent<ClickAnim>();
        feedback.Button = button;
        feedback.ColorConfigs =
        [
            Recolour(lip, colors.Lip),
            .. label is null ? Array.Empty<ClickAnim.ColorConfig>() : [Recolour(label, colors.Text)],
            .. picture is null ? Array.Empty<ClickAnim.ColorConfig>() : [Recolour(picture, Color.White)],
        ];
        var clickSound = parent.Context.ClickSound;
        button.OnClick.AddListener(() =>
        {
            clickSound?.Invoke();
            onClick();
        });
        return new UiButton(parent.Context, button, face, label, picture);
    }
}
