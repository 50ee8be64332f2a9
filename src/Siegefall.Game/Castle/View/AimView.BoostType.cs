namespace Game.Ball.View;

public sealed partial class AimView
{
    /// <summary>
    /// The bonus a booster gives: more balls in flight (<c>x2</c>, <c>x3</c>), or one more weapon of the launcher, named
    /// as the weapon queue names it. The names are also the boosters' caption keys: "aim_" + name.
    /// </summary>
    public enum BoostType
    {
        x2 = 0,
        x3 = 1,
        bullet = 2,
        rocket = 3,
        rock = 4,
    }
}
