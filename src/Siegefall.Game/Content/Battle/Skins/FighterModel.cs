using Game.Content.Battle.Models;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Objects;

namespace Game.Content.Battle.Skins;

/// <summary>A built fighter's model: the object its animator sits on, the animator, and the anchors of its figure.</summary>
public sealed record FighterModel(GameObject Model, Animator Animator, FighterAnchors Anchors);
