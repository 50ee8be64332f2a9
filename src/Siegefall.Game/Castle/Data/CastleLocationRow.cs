using Siegefall.Engine.Rendering;

namespace Game.Ball.Data;

/// <summary>One row of the castle locations table, as read: the location, its castle file, scenery, sky, fog and boss, and the table line it stands on.</summary>
public sealed record CastleLocationRow(
    string LocationId,
    string CastleFile,
    string Scenery,
    SkyGradient Sky,
    Color Fog,
    string Boss,
    int Line);
