using System.Numerics;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Tweens;

namespace Siegefall.Engine.Tests.Tweens;

/// <summary>Stands in for the UI elements and cameras that will implement the tween target interfaces.</summary>
internal sealed class FakeUiTarget : IHasAlpha, IHasAnchoredPosition, IHasFieldOfView, ISceneBound
{
    public float Alpha { get; set; } = 1f;

    public Vector2 AnchoredPosition { get; set; }

    public float FieldOfView { get; set; } = 60f;

    public bool IsDestroyed { get; set; }
}
