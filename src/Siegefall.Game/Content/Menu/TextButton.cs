using Common.UI;
using Game.Content.Ui;

namespace Game.Content.Menu;

/// <summary>
/// A kit button whose text is set from code (a price, a caption filled with a number) rather than kept localised by
/// key: an icon, then the text, which fades with the button's face when it cannot be used.
/// </summary>
public static class TextButton
{
    public static UiLabel Build(UiBox parent, ButtonLook look, IconKind icon, Action onClick, string name, out UiButton button, float size = 52f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        button = parent.IconButton(look, icon, onClick).Named(name);
        var row = new UiBox(parent.Context, button.Icon!.RectTransform.Parent!);
        var colour = ButtonColors.For(look).Text;
        var text = row.PlainLabel(TextStyles.Button with { Size = size, Color = colour }, string.Empty, "Text");
        var feedback = button.GameObject.GetComponent<ClickAnim>()!;
        feedback.ColorConfigs =
        [
            .. feedback.ColorConfigs,
            new ClickAnim.ColorConfig { Target = text.Text, InteractableColor = colour, NonInteractableColor = UiButtons.Faded(colour) },
        ];
        return text;
    }
}
