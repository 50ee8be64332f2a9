using System.Numerics;
using Siegefall.Engine.Rendering;

namespace Game.Content.Ui;

/// <summary>
/// How a panel looks: a rounded fill, optionally rimmed (<see cref="OutlineWidth"/> above 0) and with a soft shadow
/// cast <see cref="ShadowOffset"/> away (none when its colour is clear). Corner radii are kept to half the shorter side,
/// so a large radius makes a pill.
/// </summary>
public sealed record PanelLook(Color Fill, float Radius, Color Outline = default, float OutlineWidth = 0f, Color Shadow = default, Vector2 ShadowOffset = default)
{
    public bool HasOutline => OutlineWidth > 0f && Outline.A > 0f;

    public bool HasShadow => Shadow.A > 0f;
}
