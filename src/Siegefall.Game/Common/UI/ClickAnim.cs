using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Events;

namespace Common.UI;

/// <summary>
/// Press feedback for a button: the object grows to <see cref="PressedScale"/> while a pointer (a finger, or the mouse)
/// holds it down, and goes back to scale 1 when the pointer is released, clicks or leaves, and when the component is
/// enabled or disabled. A button that cannot be used does not grow. Every frame each <see cref="ColorConfig"/> paints
/// its target in the colour of the button's state; an object without a button counts as usable.
/// </summary>
public sealed partial class ClickAnim : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public const float PressedScale = 1.1f;

    private ColorConfig[] colorConfigs = [];

    /// <summary>The graphics recoloured with the button's state.</summary>
    public ColorConfig[] ColorConfigs
    {
        get => colorConfigs;
        set => colorConfigs = value ?? [];
    }

    /// <summary>The button on the same object, taken when the component is created.</summary>
    public Button? Button { get; set; }

    /// <summary>Whether the button can be used now; true without a button.</summary>
    public bool IsInteractable => Button is not { IsDestroyed: false } button || button.IsInteractable();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            SetScale(PressedScale);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => SetScale(1f);

    public void OnPointerClick(PointerEventData eventData) => SetScale(1f);

    public void OnPointerExit(PointerEventData eventData) => SetScale(1f);

    protected override void Awake() => Button ??= GetComponent<Button>();

    protected override void OnEnable() => SetScale(1f);

    protected override void OnDisable() => SetScale(1f);

    protected override void Update()
    {
        var interactable = IsInteractable;
        foreach (var config in colorConfigs)
        {
            if (config?.Target is { IsDestroyed: false } target)
            {
                target.Color = interactable ? config.InteractableColor : config.NonInteractableColor;
            }
        }
    }

    private void SetScale(float scale) => Transform.LocalScale = new Vector3(scale);
}
