namespace Game.Ball.Data;

/// <summary>Water around a rectangle of the plan (columns and rows, cell units), <see cref="Width"/> cells wide.</summary>
public sealed record CastlePlanMoat(float Column0, float Row0, float Column1, float Row1, float Width);
