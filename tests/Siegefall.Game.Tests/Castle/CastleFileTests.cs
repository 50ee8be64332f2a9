/*
 * Feeds small castle texts to the plan reader and checks the blocks, gap, bounds and errors that
 * come out, then does the same for the table of locations. Reading a plan throws when the text is
 * bad, while CastleLocations.LoadPlan turns the error into a log entry and returns the built-in
 * castle, and the locations reader adds its problems to a list and carries on. Expected line
 * numbers count from 1 over the whole text, so a change to the shared legend shifts them. In a
 * plan, x is the column, y the layer and z the row of the grid.
 */
using System.Numerics;
using Game.Ball.Data;
using Game.Content.Castle;
using Siegefall.Engine.Logging;

namespace Siegefall.Game.Tests.Castle;

/// <summary>The castle files: how their grids become blocks, and every way a file is refused, with the file and line named.</summary>
public sealed class CastleFileTests : IDisposable
{
    private const string Legend = """
        legend = stone bond 2 IsSupport
        legend # stone bond 2
        legend ^ roof pyramid height 3

        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own, and Dispose removes it with whatever the test put inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("castles-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, int, string> BadFiles() => new()
    {
        // A cell whose symbol the legend lacks.
        { Legend + "layer 0\n====\n=Q==\n", 6, "'Q' in column 2 is not in the legend" },
        { Legend + "layer 0\n====\n\nlayer 1\n#\t##\n", 8, "a tab in column 2 is not in the legend" },
        { Legend + "layer 0\n====\nlayer 1\n####\n", 6, "put one before 'layer 1'" },
        // A material the game does not know.
        { "legend = marble IsSupport\nlayer 0\n=\n", 1, "'marble' is no material" },
        { "legend = stone bond 9\n", 1, "'9' is no whole number from 1 to 8" },
        { "legend = stone spire bond 2\n", 1, "a spire takes no bond" },
        { "legend = stone wedge\n", 1, "a wedge needs the side it slopes down towards" },
        { "legend == stone\n", 1, "'==' is no symbol" },
        { "legend = stone\nlegend = wood\n", 2, "'=' is already in the legend (line 1)" },
        { "legend = stone shiny\n", 1, "'shiny' means nothing in a legend line" },
        { "castle Grukk\n", 1, "'castle' is no keyword of a castle file" },
        { "cell 1 0 1\n", 1, "'0' is not above 0" },
        { "cell 1 1\n", 1, "'cell' is written 'cell WIDTH HEIGHT DEPTH'" },
        { "booster 1 2 x\n", 1, "'x' is no number" },
        { Legend + "layer 0\n====\n\nlayer 0\n====\n", 7, "layer 0 is drawn already (line 4)" },
        { Legend + "layer 0\n\n", 4, "a layer line is followed by its grid" },
        // A roof must be a rectangle, and must not rise through what is drawn above it.
        { Legend + "layer 0\n====\n\nlayer 1\n^^^.\n^^..\n", 9, "is no rectangle" },
        { Legend + "layer 0\n====\n\nlayer 1\n^^\n\nlayer 2\n##\n", 11, "rises through layer 2" },
        { "legend = stone IsSupport\nlegend F blue banner\nlayer 0\n=.F\n", 4, "has no block beside it to hang on" },
        { "legend = stone IsSupport\nlegend f blue flag\nlayer 0\n=f\n", 4, "has no block below it to stand on" },
        { "legend = stone NotDestroyable\nlayer 0\n==\n", 0, "has no block that can be destroyed" },
        { "legend = stone\n", 0, "draws no layer" },
        // A gap so wide that blocks no longer find the ones beside them: 0.6 high blocks allow less than 0.6 / 21.
        { Legend + "layer 0\n====\n\ngap 0.03\n", 7, "a gap of 0.03 parts the blocks from their neighbours: it must stay below 0.0286" },
        { "gap -0.01\n", 1, "a gap is 0 or more" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatCannotBeBuiltIsRefusedNamingTheFileAndTheLine(string text, int line, string problem)
    {
        // Assert.Throws accepts this exact type only, so another exception escaping from the
        // reader, such as a FormatException, fails the case.
        var error = Assert.Throws<CastleFileException>(() => CastlePlanReader.Read(text, "keep.castle"));
        Assert.Equal("keep.castle", error.File);
        Assert.Equal(line, error.LineNumber);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        Assert.StartsWith(line > 0 ? $"keep.castle, line {line}: " : "keep.castle: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void APlanOfTooManyBlocksIsRefusedAtTheRowAndLayerOfTheFirstBlockPastTheLimit()
    {
        // Rows as wide as a plan may be, of one-cell blocks: the limit is reached at the end of a row.
        var row = new string('=', CastlePlanReader.MaxSide);
        // This is whole division, so the count checked below comes out right only while the block
        // limit is a multiple of the widest row. A change to either constant must keep that.
        var rowsAtLimit = CastlePlanReader.MaxBlocks / CastlePlanReader.MaxSide;
        var header = "legend = stone IsSupport\nlayer 0\n";
        var atLimit = header + string.Concat(Enumerable.Repeat(row + "\n", rowsAtLimit));
        Assert.Equal(CastlePlanReader.MaxBlocks, CastlePlanReader.Read(atLimit, "keep.castle").Blocks.Count);

        // One cell more is refused at its row, the line after the full ones.
        var pastLine = 2 + rowsAtLimit + 1;
        var onePast = Assert.Throws<CastleFileException>(() => CastlePlanReader.Read(atLimit + "=\n", "keep.castle"));
        Assert.Equal(pastLine, onePast.LineNumber);
        Assert.Equal($"keep.castle, line {pastLine}: on layer 0 this row takes the castle past {CastlePlanReader.MaxBlocks} blocks; at most {CastlePlanReader.MaxBlocks} are built", onePast.Message);

        // A small file that fills the whole plan on every layer would lay 8 million blocks: it is refused at the same
        // row of its ground layer, before any layer above is laid.
        var everyLayer = $"legend = stone IsSupport\nlayer 0-{CastlePlanReader.MaxLayers - 1}\n" + string.Concat(Enumerable.Repeat(row + "\n", CastlePlanReader.MaxSide));
        // Shows that the text itself is small, so a limit on file length would not bound the
        // number of blocks.
        Assert.InRange(everyLayer.Length, 1, 41_000);
        var hostile = Assert.Throws<CastleFileException>(() => CastlePlanReader.Read(everyLayer, "keep.castle"));
        // This text has two header lines as well, so its ground layer passes the limit on the same
        // line as the plan above.
        Assert.Equal(pastLine, hostile.LineNumber);
        Assert.StartsWith("on layer 0 this row takes the castle past", hostile.Problem, StringComparison.Ordinal);
    }

    /// <summary>A file's gap line, if any, the tallest layer of cells, and the gap left between its blocks.</summary>
    public static TheoryData<string, string, float> Gaps() => new()
    {
        { "", "1 0.6 1", CastlePlanReader.DefaultGap },
        { "gap 0", "1 0.6 1", 0f },
        { "gap 0.028", "1 0.6 1", 0.028f },
        // Blocks a tenth of a unit high: the default narrows to half the widest gap they allow.
        { "", "1 0.1 1", 0.1f / 42f },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void BlocksAreBuiltThatGapApartSoThatStandingBlocksDoNotTouch(string gapLine, string cell, float gap)
    {
        // Without a gap line, a blank line stands in its place. The empty cell in '=.=' breaks the
        // run, so bond 2 cannot join the two cells and each block is one cell wide.
        var plan = CastlePlanReader.Read($"cell {cell}\n{gapLine}\n{Legend}layer 0-1\n=.=\n", "gap.castle");

        Assert.Equal(gap, plan.Gap, 6);
        var cellSize = plan.ToLocalSize(Vector3.One);
        var lowest = plan.Blocks.First(b => b.Min.Y == 0);
        // The gap comes off each axis once: a cell of 1 by 0.6 by 1 with a gap of 0.028 gives a
        // block of 0.972 by 0.572 by 0.972.
        Assert.Equal(cellSize - new Vector3(gap), CastleBuilder.SizeOf(plan, lowest));
    }

    [Theory]
    [InlineData("legend = stone IsSupport\nlegend # marble\nlayer 0\n=\n", "line 2: 'marble' is no material")]
    [InlineData("legend = stone IsSupport\nlayer 0\n=x\n", "line 3: 'x' in column 2 is not in the legend")]
    public void ABadCastleFileIsAnErrorInTheLogAndTheBuiltInCastleStandsInItsPlace(string text, string problem)
    {
        File.WriteAllText(Path.Combine(folder, "bad.castle"), text);
        using var log = Log.Capture();

        var plan = CastleLocations.LoadPlan(folder, "bad.castle");

        Assert.Equal(FallbackCastle.Source, plan.Source);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        // The log names the file under 'castles', not by its path in the temporary folder, whose
        // name only begins with that word.
        Assert.Contains(Path.Combine("castles", "bad.castle") + ", " + problem, error, StringComparison.Ordinal);
        Assert.Contains("the built-in castle stands in its place", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingCastleFileOrAFolderInItsPlaceFallsBackTooAndTheBuiltInCastleIsSound()
    {
        Directory.CreateDirectory(Path.Combine(folder, "folder.castle"));
        using var log = Log.Capture();

        Assert.Equal(FallbackCastle.Source, CastleLocations.LoadPlan(folder, "missing.castle").Source);
        Assert.Equal(FallbackCastle.Source, CastleLocations.LoadPlan(folder, "folder.castle").Source);
        // An empty name is what the locations reader leaves in a row whose castle name it refuses,
        // so it has to lead to the built-in castle too.
        Assert.Equal(FallbackCastle.Source, CastleLocations.LoadPlan(folder, "").Source);

        Assert.Equal(3, log.Messages(LogLevel.Error).Count);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("missing.castle does not exist", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("folder.castle is a folder, not a regular file", StringComparison.Ordinal));
        var fallback = CastleLocations.Fallback();
        Assert.True(fallback.DestroyableCount > 20);
        Assert.True(fallback.Boosters.Count >= 2);
    }

    [Fact]
    public void ALocationsTableWithBadRowsKeepsWhatItCanAndSaysWhatItLeftOut()
    {
        var problems = new List<string>();
        var rows = CastleLocationsReader.Read(
            "location\tcastle\tscenery\tsky top\tsky horizon\tfog\tboss\n"
            + "1\ta.castle\tmeadow\t#112233\t#445566\t#778899\tgrukk\n"
            + "2\t../../etc/passwd\tmarsh\tblue\t\t\t\n"
            + "\tc.castle\n"
            + "1\td.castle\n"
            + "\n"
            + "3\t\tnowhere\n",
            "locations.tsv",
            problems);

        // A row is dropped when its location is missing or repeated, and the first row of a
        // location wins. Location 2 stays although its castle name and sky colour are refused, and
        // location 3 stays without a castle.
        Assert.Equal(["1", "2", "3"], rows.Select(r => r.LocationId));
        Assert.Equal("a.castle", rows[0].CastleFile);
        Assert.Equal(Siegefall.Engine.Rendering.Color.FromBytes(0x77, 0x88, 0x99), rows[0].Fog);
        Assert.Equal(string.Empty, rows[1].CastleFile);
        Assert.Equal("nowhere", rows[2].Scenery);
        // The whole list is compared in order, so it also proves what raises no problem: empty
        // colour cells, rows with columns missing at the end, and a scenery called 'nowhere'.
        Assert.Equal(
            [
                "locations.tsv, line 3: '../../etc/passwd' is not a file of the castles folder",
                "locations.tsv, line 3: 'blue' in the 'sky top' column is no colour (#RRGGBB); the default is used",
                "locations.tsv, line 4: the row names no location and is left out",
                "locations.tsv, line 5: location '1' has a row already (line 2); this one is left out",
                "locations.tsv, line 7: location '3' names no castle file",
            ],
            problems);
    }

    [Fact]
    public void RunsAreLaidAsBricksWithTheJointsShiftedHalfABrickEachLayer()
    {
        var plan = CastlePlanReader.Read("""
            legend = stone bond 2 IsSupport
            legend # stone bond 2

            layer 0
            ======

            layer 1
            ######
            #
            #
            """, "wall.castle");

        var course0 = plan.Blocks.Where(b => b.Min.Y == 0).Select(b => (b.Min.X, b.Size.X)).ToArray();
        var course1 = plan.Blocks.Where(b => b.Min.Y == 1 && b.Min.Z == 0).Select(b => (b.Min.X, b.Size.X)).ToArray();
        Assert.Equal([(0f, 2f), (2f, 2f), (4f, 2f)], course0);
        // Layer 0 has its joints at 2 and 4. On layer 1 they move to 1, 3 and 5, which leaves a
        // half brick at each end of the run.
        Assert.Equal([(0f, 1f), (1f, 2f), (3f, 2f), (5f, 1f)], course1);
        // A cell alone in its row is laid with its column, from back to front.
        var column = Assert.Single(plan.Blocks, b => b.Min.Y == 1 && b.Min.Z == 1);
        // The cells at z 1 and 2 lie between the shifted joints at 1 and 3, so they make one whole
        // brick. The cell at z 0 belongs to the row.
        Assert.Equal(new Vector3(1f, 1f, 2f), column.Size);
    }

    [Fact]
    public void ARoofIsOneBlockOverItsRectangleAndOrnamentsHangOnTheBlockTheyTouch()
    {
        // The roof starts on layer 1 and is 2.5 high, so it ends at 3.5 and reaches into layer 3.
        // Layer 4 is the first one above it, which is why the flag drawn there stands on the roof.
        var plan = CastlePlanReader.Read("""
            legend = stone IsSupport
            legend ^ roof pyramid height 2.5 grow 0.3
            legend F blue banner height 1
            legend f crimson flag

            layer 0
            ===
            ===
            F..

            layer 1
            ^^^
            ^^^

            layer 4
            .f.
            """, "tower.castle");

        var roof = Assert.Single(plan.Blocks, b => b.Kind.Shape == CastleShape.Pyramid);
        Assert.Equal(new Vector3(0f, 1f, 0f), roof.Min);
        // The size covers the drawn rectangle of 3 by 2 cells without the 0.3 of 'grow', which
        // shows up only in the castle's bounds below.
        Assert.Equal(new Vector3(3f, 2.5f, 2f), roof.Size);
        var banner = Assert.Single(plan.Blocks, b => b.Kind.Shape == CastleShape.Banner);
        Assert.Equal(CastleSide.Back, banner.Side);
        // Parent is an index into plan.Blocks. The banner is drawn in the third row, z 2, and the
        // stone it touches is one row further back, at z 1.
        Assert.Equal(new Vector3(0f, 0f, 1f), plan.Blocks[banner.Parent].Min);
        var flag = Assert.Single(plan.Blocks, b => b.Kind.Shape == CastleShape.Flag);
        Assert.Same(roof, plan.Blocks[flag.Parent]);
        Assert.True((banner.Kind.Tags & CastleTags.NotDestroyable) != 0);
        // The castle's box takes the roof's eaves: 3 cells and 0.3 each side.
        Assert.Equal(3.6f, plan.LocalBounds.Size.X, 3);
        // Six stones and the roof make 7; the banner and the flag don't count.
        Assert.Equal(7, plan.DestroyableCount);
    }

    [Fact]
    public void ThePlansFirstColumnIsThePlayersLeftAndItsLastRowFacesTheLauncher()
    {
        var plan = CastlePlanReader.Read("""
            legend = stone IsSupport
            legend # wood IsSupport

            layer 0
            #...
            ...=
            """, "corners.castle");

        // Half a cell on x and z leads from the block's corner to the middle of its cell. Plan x
        // grows towards the player's right but local x towards the left, so ToLocal has to turn x
        // round, while z keeps its direction.
        var back = plan.ToLocal(plan.Blocks.Single(b => b.Kind.Symbol == '#').Min + new Vector3(0.5f, 0f, 0.5f));
        var front = plan.ToLocal(plan.Blocks.Single(b => b.Kind.Symbol == '=').Min + new Vector3(0.5f, 0f, 0.5f));
        // The player looks down −z, so the left is +x.
        Assert.True(back.X > 0f && back.Z < 0f, $"the first column's back cell is at {back}");
        Assert.True(front.X < 0f && front.Z > 0f, $"the last column's front cell is at {front}");
    }
}
