using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI.Events;

namespace Siegefall.Engine.UI;

/// <summary>
/// Calls its <see cref="OnClick"/> listeners, in the order they were added, when the player clicks it. While a pointer
/// holds it down its graphic is tinted <see cref="PressedColor"/>; while it cannot be used, <see cref="DisabledColor"/>.
/// It cannot be used when <see cref="Interactable"/> is off, when a <see cref="CanvasGroup"/> above it is not
/// interactable, or when it is disabled; it still takes the pointer then, so a click on it reaches nothing behind it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly HashSet<int> heldBy = [];
    private Graphic? targetGraphic;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; the graphic on the button's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a pointer that went down on the button is still down (and the button can be used).</summary>
    public bool IsPressed => heldBy.Count > 0 && IsInteractable();

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        heldBy.Add(eventData.PointerId);
        ShowState();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        heldBy.Remove(eventData.PointerId);
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void LateUpdate() => ShowState();

    protected override void OnDisable()
    {
        heldBy.Clear();
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = NormalColor;
        }
    }

    private void ShowState()
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }
        graphic.Tint = !IsInteractable() ? DisabledColor : heldBy.Count > 0 ? PressedColor : NormalColor;
    }
}
