using Game.Content.Ui;
using Tarnvik.Helpers.Reactive;

namespace Siegefall.Demo;

/// <summary>What the demo's gallery is made of, for the scene that drives it and the tests that look at it.</summary>
public sealed record DemoGallery(
    UiBox Screen,
    UiLabel Title,
    UiLabel Toast,
    UiPanel Keep,
    UiPanel Card,
    UiButton Fire,
    UiButton Locked,
    IReadOnlyList<UiButton> Buttons,
    UiLabel Coins,
    ReactiveValue<long> CoinSource,
    UiPanel Gradient,
    IReadOnlyList<UiShape> Shapes,
    IReadOnlyList<UiImage> Icons);
