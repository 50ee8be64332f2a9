using Tarnvik.Helpers.Utils;

namespace Tarnvik.Helpers.Tests.Utils;

/// <summary>A table asset that interprets nothing: the base's own data hooks answer.</summary>
public sealed class BareTable : RemoteData
{
}
