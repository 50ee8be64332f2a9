namespace Core.Analytics;

/// <summary>
/// A mission as an outside analytics provider is told of it: whether it is part of the tutorial, its type and name,
/// its id, and which attempt at it this is (null when the game does not count attempts).
/// </summary>
public sealed record OutsideMission(bool IsTutorial, string Type, string Name, string Id, int? Attempt);
