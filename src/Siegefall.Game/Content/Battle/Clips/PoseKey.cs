using Siegefall.Engine.Tweens;

namespace Game.Content.Battle.Clips;

/// <summary>A pose reached at <see cref="Time"/> seconds, eased over the stretch that ends there.</summary>
public readonly record struct PoseKey<TPose>(float Time, TPose Pose, Ease Ease = Ease.InOutQuad);
