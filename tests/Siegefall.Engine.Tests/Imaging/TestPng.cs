/*
 * Builds PNG files in memory, so the decoder's tests need no stored pictures. Encode walks the
 * samples pass by pass, packs each row with Put, filters it with Filter, compresses all rows as
 * one stream and wraps the result in chunks. Start and Chunk are usable alone, so a test can
 * assemble a file with contents that Encode would not produce. Samples are taken as given, without
 * a range check.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Siegefall.Engine.Tests.Imaging;

/// <summary>
/// Writes PNG files for the decoder's tests from plain sample rows: any colour type and depth, each row with the filter
/// the test picks (cycling through all five by default), plain or interlaced, with an optional palette and tRNS chunk.
/// </summary>
internal static class TestPng
{
    /// <summary>
    /// A PNG of <paramref name="samples"/>, one int per channel per pixel, rows from the top, at its own depth.
    /// </summary>
    public static byte[] Encode(int width, int height, int colorType, int depth, int[] samples, bool interlaced = false,
        byte[]? palette = null, byte[]? transparency = null, Func<int, int>? filterOfRow = null)
    {
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        filterOfRow ??= row => row % 5;
        using var raw = new MemoryStream();
        var rowIndex = 0;
        // Each pass is first column, first row, column step and row step. The seven interlaced
        // ones together visit each pixel once; a plain picture is one pass over everything.
        var passes = interlaced
            ? new[] { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) }
            : new[] { (0, 0, 1, 1) };
        foreach (var (x0, y0, dx, dy) in passes)
        {
            // Rounds up to count the columns a pass touches: for width 13, start 4 and step 8 it
            // gives 2, columns 4 and 12. For width 1 the same pass gives 0 and is skipped, since
            // an empty pass has no rows and no filter bytes.
            var passWidth = (width - x0 + dx - 1) / dx;
            var passHeight = (height - y0 + dy - 1) / dy;
            if (passWidth <= 0 || passHeight <= 0)
            {
                continue;
            }
            var rowBytes = ((passWidth * channels * depth) + 7) / 8;
            // Every pass starts against a row of zeros, because its first row has nothing above it
            // in that pass.
            var previous = new byte[rowBytes];
            for (var py = 0; py < passHeight; py++)
            {
                var row = new byte[rowBytes];
                for (var px = 0; px < passWidth; px++)
                {
                    // Maps a position in the pass back to the whole picture: with width 13, pass
                    // (1, 0, 2, 2), py 1 and px 2 mean row 2, column 5, pixel 31.
                    var pixel = ((y0 + (py * dy)) * width) + x0 + (px * dx);
                    for (var c = 0; c < channels; c++)
                    {
                        Put(row, (px * channels) + c, depth, samples[(pixel * channels) + c]);
                    }
                }
                // The row counter runs on across passes, so the short early passes do not all use
                // the first filter.
                var filter = filterOfRow(rowIndex++);
                raw.WriteByte((byte)filter);
                // The last argument is the distance in bytes to the same channel of the pixel
                // before: 6 for 16-bit RGB, and 1 where pixels are smaller than a byte.
                raw.Write(Filter(filter, row, previous, Math.Max(1, channels * depth / 8)));
                // Keeps the unfiltered row, since predictions are made from original bytes.
                previous = row;
            }
        }
        using var file = Start(width, height, colorType, depth, interlaced);
        // Written into each encoded file, while the decoder's tests expect the samples back
        // unaffected by it.
        Chunk(file, "gAMA", [0, 0, 0xB1, 0x8F]);
        if (palette is not null)
        {
            Chunk(file, "PLTE", palette);
        }
        if (transparency is not null)
        {
            Chunk(file, "tRNS", transparency);
        }
        var compressed = Compress(raw.ToArray());
        // Two IDAT chunks, as encoders often write.
        var half = compressed.Length / 2;
        // The cut falls inside one zlib stream, so neither chunk can be inflated alone and a
        // reader must join them.
        Chunk(file, "IDAT", compressed[..half]);
        Chunk(file, "IDAT", compressed[half..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A file holding the signature and the IHDR chunk, for the chunks that follow.</summary>
    public static MemoryStream Start(int width, int height, int colorType, int depth, bool interlaced = false)
    {
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value PNG defines
        // for them.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colorType;
        header[12] = interlaced ? (byte)1 : (byte)0;
        Chunk(file, "IHDR", header);
        return file;
    }

    public static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        // The checksum covers the type and the data but not the length, so those two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(length, Crc(typed));
        file.Write(length);
    }

    public static byte[] Compress(byte[] raw)
    {
        using var output = new MemoryStream();
        // The inner block must end before the bytes are taken, because closing the zlib stream is
        // what writes its remaining data and checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw);
        }
        return output.ToArray();
    }

    private static void Put(byte[] row, int index, int depth, int value)
    {
        switch (depth)
        {
            case 8:
                row[index] = (byte)value;
                break;
            case 16:
                BinaryPrimitives.WriteUInt16BigEndian(row.AsSpan(index * 2), (ushort)value);
                break;
            default:
                // Packs from the high bit down: at depth 2, index 5 starts at bit 10, so value 3
                // is shifted left by 4 and lands in byte 1 as 0x30. Bits are only ever added, so
                // the row must start zeroed and the value must fit its depth.
                var bit = index * depth;
                row[bit / 8] |= (byte)(value << (8 - depth - (bit % 8)));
                break;
        }
    }

    private static byte[] Filter(int filter, byte[] row, byte[] up, int step)
    {
        var output = new byte[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= step ? row[i - step] : 0;
            int upLeft = i >= step ? up[i - step] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up[i],
                3 => (left + up[i]) / 2,
                _ => Paeth(left, up[i], upLeft),
            };
            // The difference wraps at 256, and the decoder's addition wraps back: 3 minus a
            // prediction of 5 is stored as 254.
            output[i] = (byte)(row[i] - predicted);
        }
        return output;
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c; for 10, 12 and 10
    /// that is 12. Ties go to left, then above, and a decoder must break them alike or the row
    /// comes out wrong.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The usual CRC-32, one bit at a time: it starts from all ones and is inverted at the end, as
    /// PNG requires.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = uint.MaxValue;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
