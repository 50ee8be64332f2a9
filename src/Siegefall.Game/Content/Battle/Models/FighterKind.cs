using Game.Content.Battle.Clips;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Objects;

namespace Game.Content.Battle.Models;

/// <summary>
/// One kind of figure: how its parts are built under a model, and its clips and animator controller, made once and
/// shared by every figure of the kind.
/// </summary>
public sealed class FighterKind
{
    private readonly Func<Transform, FighterAnchors> build;

    public FighterKind(string name, Func<Transform, FighterAnchors> build, FighterClips clips)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
        Clips = clips ?? throw new ArgumentNullException(nameof(clips));
        Controller = FighterStates.CreateController(name, clips);
    }

    public string Name { get; }

    public FighterClips Clips { get; }

    public AnimatorController Controller { get; }

    /// <summary>Builds the figure's pivots and pieces under <paramref name="model"/> and tells where its anchors are.</summary>
    public FighterAnchors Build(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return build(model);
    }

    public override string ToString() => Name;
}
