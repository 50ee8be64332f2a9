using Siegefall.Engine.UI;

namespace Game.Content.Ui;

/// <summary>A box that is a button: its <see cref="Button"/>, the <see cref="Face"/> that shows its state, and what it says.</summary>
public sealed class UiButton : UiBox
{
    public UiButton(UiContext context, Button button, Image face, Text? label, Image? icon)
        : base(context, (button ?? throw new ArgumentNullException(nameof(button))).GetComponent<RectTransform>()
            ?? throw new ArgumentException("A button of the kit has a rectangle.", nameof(button)))
    {
        Button = button;
        Face = face ?? throw new ArgumentNullException(nameof(face));
        Label = label;
        Icon = icon;
    }

    public Button Button { get; }

    /// <summary>The raised face the pointer presses; tinted while pressed or unusable.</summary>
    public Image Face { get; }

    public override Graphic? Surface => Face;

    public Text? Label { get; }

    public Image? Icon { get; }

    /// <summary>Whether the button can be used; an unusable one looks it and ignores clicks.</summary>
    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }
}
