using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.UI;

/// <summary>
/// Controls a whole subtree at once: <see cref="Alpha"/> multiplies the opacity of every graphic below (groups inside
/// groups multiply); with <see cref="Interactable"/> off the buttons below ignore the pointer; with
/// <see cref="BlocksRaycasts"/> off the graphics below cannot be hit, so the pointer reaches what lies behind them.
/// A transparent group still takes the pointer unless it stops blocking. A disabled group does nothing.
/// </summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    private float alpha = 1f;

    /// <summary>From 0 (invisible) to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group on or above <paramref name="gameObject"/> lets its buttons take input.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        for (var current = gameObject.Transform; current is not null; current = current.Parent)
        {
            var components = current.GameObject.Components;
            for (var index = 0; index < components.Count; index++)
            {
                var component = components[index];
                if (component is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }
}
