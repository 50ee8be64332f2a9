/*
 * Forwards text and visibility straight to the wrapped interface label, keeping no copy, so
 * changes made directly on the label show up here at once.
 */
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Tarnvik.Localization;

/// <summary>An interface text label; it is visible while the label is enabled.</summary>
public sealed class TextUIWrapper : TextComponentWrapper
{
    private readonly Text component;

    public TextUIWrapper(Text component)
    {
        // Rejecting null here lets the members below use the readonly field without checking it.
        ArgumentNullException.ThrowIfNull(component);
        this.component = component;
    }

    public override string Text
    {
        get => component.Value;
        set => component.Value = value;
    }

    public override Component Component => component;

    public override bool IsVisible
    {
        get => component.Enabled;
        set => component.Enabled = value;
    }
}
