using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Tarnvik.Localization;

/// <summary>
/// A text in the world. A <see cref="TextMesh"/> is its own renderer: it draws while it is enabled and its
/// <see cref="TextMesh.Visible"/> flag is set, so it is visible when both are; hiding it disables it, and showing it
/// enables it and sets the flag. A text that is gone reads as hidden and ignores being shown.
/// </summary>
public sealed class MeshTextWrapper : TextComponentWrapper
{
    private readonly TextMesh component;

    public MeshTextWrapper(TextMesh component)
    {
        ArgumentNullException.ThrowIfNull(component);
        this.component = component;
    }

    public override string Text
    {
        get => component.Text;
        set => component.Text = value;
    }

    public override Component Component => component;

    public override bool IsVisible
    {
        get => !component.IsDestroyed && component.Enabled && component.Visible;
        set
        {
            if (component.IsDestroyed)
            {
                return;
            }
            component.Enabled = value;
            if (value)
            {
                component.Visible = true;
            }
        }
    }
}
