namespace Game.Content.Castle;

/// <summary>
/// The castle that stands in for one whose file cannot be read or built: a small keep under a pyramid roof, read through
/// the same reader as the shipped files, so that a location always has something to shoot at.
/// </summary>
public static class FallbackCastle
{
    public const string Source = "the built-in castle";

    public const string Text = """
        name The Stand-in Keep
        legend = stone bond 2 IsSupport
        legend # stone bond 2
        legend W window
        legend D wood armor IsSupport
        legend d wood armor
        legend ^ roof pyramid height 5 grow 0.3
        booster 1.5 4 7 to 4.5 4 7 time 4
        booster 3 9 6

        layer 0
        ======
        =....=
        =....=
        ==DD==

        layer 1-2
        ######
        #....#
        #....#
        ##dd##

        layer 3-6
        ######
        #....#
        #....#
        #W##W#

        layer 7
        ^^^^^^
        ^^^^^^
        ^^^^^^
        ^^^^^^

        """;
}
