using Tarnvik.Helpers.Singletons;

namespace Orvantis;

/// <summary>The scene object "WWWLoader" that carries the routines of <see cref="TNLoader"/>'s requests; kept across scene loads.</summary>
public sealed class WWWLoader : SingletonBehaviour<WWWLoader>
{
}
