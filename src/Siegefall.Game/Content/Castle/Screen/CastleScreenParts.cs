using Game.Ball.Ui;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;

namespace Game.Content.Castle.Screen;

/// <summary>The pieces of castle mode's screen that the scene wires to the launcher and the game.</summary>
public sealed record CastleScreenParts(Canvas Canvas, BallUiView View, DragCanvas DragCanvas, GameObject DragHint, ScoreFlyer Flyer);
