/*
 * Checks that screenshots replace whatever occupies their target paths with regular PNG files and
 * write nothing through links. The test plants one obstacle per path in a temporary folder, draws
 * a single frame in the shared window while writing every screenshot, then checks the recorded
 * paths and the leading bytes of each file. Obstacles must be planted before the writes, and
 * Dispose removes them along with the folder.
 */
using Raylib_cs;
using Siegefall.Engine.Raylib.Tests.Support;
using Siegefall.Engine.Tests.Support;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotWriterTests(WindowFixture window) : IDisposable
{
    private static readonly byte[] pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly string folder = Directory.CreateTempSubdirectory("siegefall-shots-").FullName;
    private readonly HostileFiles hostile = new();

    public void Dispose()
    {
        hostile.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void EachFrameIsWrittenAsARegularPngWhateverStoodAtItsPath()
    {
        window.EnsureOpen();
        string[] kinds = [HostileFiles.NamedPipe, HostileFiles.NullLink, HostileFiles.OutsideLink, HostileFiles.Socket];
        var writer = new ScreenshotWriter(folder);
        // Frame numbers start at 1 and are padded to five digits, so index 0 gives
        // "00001-check.png", matching Write(1, "check").
        var paths = kinds.Select((kind, index) => Path.Combine(folder, $"{index + 1:D5}-check.png")).ToArray();
        for (var index = 0; index < kinds.Length; index++)
        {
            hostile.Plant(kinds[index], paths[index], limit: 0);
        }

        // The writes run between BeginDrawing and EndDrawing, so they happen before the buffers
        // swap.
        hostile.Returns(() =>
        {
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(new Color(40, 90, 160, 255));
            for (var index = 0; index < kinds.Length; index++)
            {
                writer.Write(index + 1, "check");
            }
            RaylibApi.EndDrawing();
        });

        Assert.Equal(paths, writer.Written);
        Assert.All(paths, path => Assert.Equal(pngSignature, HostileFiles.ReadWritten(path).Take(pngSignature.Length)));
        hostile.AssertNothingWrittenThroughLinks();
    }
}
