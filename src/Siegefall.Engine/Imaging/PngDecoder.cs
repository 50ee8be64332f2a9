/*
 * Decode drives everything: it walks the chunks from the signature to IEND, gathering the header,
 * palette, transparency and all IDAT data, and only then inflates and draws. Header.RawLength
 * gives the exact number of bytes Inflate must deliver, and DecodePass consumes them row by row,
 * once for a plain picture or once per non-empty Adam7 pass. For each row Unfilter restores the
 * bytes in place, then WritePixel turns its samples into RGBA. RawLength and DecodePass must agree
 * on row and pass sizes, or rows would be read from the wrong place. Refused picture data surfaces
 * as InvalidDataException, which ImageDecoder.TryDecode turns into a reason.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Siegefall.Engine.UI;

namespace Siegefall.Engine.Imaging;

/// <summary>
/// A PNG reader: every colour type and bit depth of the format, palettes, transparency chunks and interlacing, into
/// 8-bit RGBA rows from the top (16-bit samples keep their high byte). Every chunk's checksum is checked; sizes are
/// bounded by <see cref="ImageDecoder.MaxSide"/> and <see cref="ImageDecoder.MaxPixels"/>, and the compressed data is
/// inflated no further than the picture needs, so a small file cannot grow into a huge one. Ancillary chunks such
/// as gamma and text are skipped.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // Adam7: first column, first row, column step, row step of each pass.
    private static readonly (int X, int Y, int Dx, int Dy)[] adam7 =
    [
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    ];

    /// <summary>
    /// Filled once when the type is initialised and only read afterwards, so decodes share it
    /// without locking.
    /// </summary>
    private static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>
    /// Input shorter than the eight signature bytes simply gives false, so callers need no length
    /// check first.
    /// </summary>
    public static bool HasSignature(ReadOnlySpan<byte> bytes) => bytes.StartsWith(signature);

    /// <exception cref="InvalidDataException">The bytes are no whole, valid PNG picture within the bounds.</exception>
    public static Sprite Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!HasSignature(bytes))
        {
            throw new InvalidDataException("no PNG signature");
        }
        Header? header = null;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        var offset = signature.Length;
        var ended = false;
        while (!ended)
        {
            // The smallest chunk takes 12 bytes: four each for length, type and checksum, with no
            // data. A file that stops without IEND also ends up here.
            if (bytes.Length - offset < 12)
            {
                throw new InvalidDataException("the file ends inside a chunk");
            }
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset));
            // This must come before the casts to int below: once it passes, the length fits an int
            // and the data and checksum both lie inside the array.
            if (length > int.MaxValue || length > bytes.Length - offset - 12)
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }
            var type = bytes.AsSpan(offset + 4, 4);
            var data = bytes.AsSpan(offset + 8, (int)length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset + 8 + (int)length));
            // The checksum covers the type and the data but not the length field, hence the start
            // at offset + 4 and the 4 + length bytes.
            if (Crc(bytes.AsSpan(offset + 4, 4 + (int)length)) != stored)
            {
                throw new InvalidDataException($"the checksum of chunk {ChunkName(type)} is wrong");
            }
            offset += 12 + (int)length;
            var chunk = ChunkName(type);
            // This also guarantees that the header is set once the loop has ended, which the
            // header!.Value below relies on.
            if (header is null && chunk != "IHDR")
            {
                throw new InvalidDataException("the first chunk is not IHDR");
            }
            switch (chunk)
            {
                case "IHDR":
                    if (header is not null)
                    {
                        throw new InvalidDataException("a second IHDR chunk");
                    }
                    header = Header.Read(data);
                    break;
                case "PLTE":
                    if (data.Length == 0 || data.Length % 3 != 0 || data.Length > 256 * 3)
                    {
                        throw new InvalidDataException("the palette's length is wrong");
                    }
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    // Kept raw, because its meaning depends on the colour type: one gray sample,
                    // three colour samples or a list of palette alphas. WritePixel interprets it.
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    // The IDAT chunks together hold one zlib stream that may be cut at any byte,
                    // so they are joined here and inflated only after the last one.
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // Bit 0x20 separates lower case from upper case in ASCII. A lower-case first
                    // letter, as in gAMA, marks a chunk that may be skipped; an upper-case one
                    // means the picture cannot be read properly without it.
                    if ((type[0] & 0x20) == 0)
                    {
                        throw new InvalidDataException($"unknown critical chunk {chunk}");
                    }
                    break;
            }
        }
        var h = header!.Value;
        if (h.ColorType == 3 && palette is null)
        {
            throw new InvalidDataException("a palette picture without a palette");
        }
        var raw = Inflate(compressed.ToArray(), h.RawLength());
        // Header.Read caps the picture at 4096 × 4096 pixels, so the product is at most 67,108,864
        // and fits an int. Raising ImageDecoder.MaxPixels far enough would make the checked
        // product throw OverflowException, which TryDecode does not catch.
        var pixels = new byte[checked(h.Width * h.Height * 4)];
        var source = 0;
        if (h.Interlaced)
        {
            foreach (var pass in adam7)
            {
                // Rounded up, so a partly covered step still counts. For the pass starting at
                // column 4 with step 8, a picture 5 wide gives (5 - 4 + 7) / 8 = 1 column, and one
                // 4 wide gives 0. An empty pass has no bytes in the data, not even filter bytes,
                // and is skipped here as in RawLength.
                var width = (h.Width - pass.X + pass.Dx - 1) / pass.Dx;
                var height = (h.Height - pass.Y + pass.Dy - 1) / pass.Dy;
                if (width > 0 && height > 0)
                {
                    // The passes lie back to back in the inflated data, so each starts where the
                    // one before it ended.
                    source = DecodePass(raw, source, h, palette, transparency, pixels, width, height, pass.X, pass.Y, pass.Dx, pass.Dy);
                }
            }
        }
        else
        {
            DecodePass(raw, source, h, palette, transparency, pixels, h.Width, h.Height, 0, 0, 1, 1);
        }
        return new Sprite(name, h.Width, h.Height, pixels);
    }

    /// <summary>
    /// Inflates to exactly the expected number of bytes. Reading stops when the array is full, so
    /// whatever the stream holds beyond that is never expanded.
    /// </summary>
    private static byte[] Inflate(byte[] compressed, long expected)
    {
        var raw = new byte[expected];
        var read = 0;
        try
        {
            using var inflater = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            int count;
            // A single Read may deliver fewer bytes than asked for, so it is repeated until the
            // array is full or the stream ends.
            while (read < raw.Length && (count = inflater.Read(raw, read, raw.Length - read)) > 0)
            {
                read += count;
            }
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            throw new InvalidDataException("the image data does not inflate: " + exception.Message);
        }
        // Without this check the missing rows would stay zero and decode as unfiltered rows of
        // zero samples.
        if (read < raw.Length)
        {
            throw new InvalidDataException("the image data is shorter than the picture");
        }
        return raw;
    }

    /// <summary>
    /// Decodes one pass of width × height pixels, starting at byte start of raw, and returns the
    /// position after its last row. Pixel (x, y) of the pass lands at column x0 + x * dx and row y0
    /// + y * dy of the picture; a plain picture is a single pass with offsets 0 and steps 1.
    /// </summary>
    private static int DecodePass(
        byte[] raw, int start, Header h, byte[]? palette, byte[]? transparency, byte[] pixels,
        int width, int height, int x0, int y0, int dx, int dy)
    {
        // Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes.
        var rowBytes = (int)((((long)width * h.BitsPerPixel) + 7) / 8);
        // The filters look back one whole pixel, but at least one byte: 3 for 8-bit RGB, 8 for
        // 16-bit RGBA, 1 for depths below 8.
        var step = Math.Max(1, h.BitsPerPixel / 8);
        // A new array for each pass, because the row above a pass's first row counts as all zeros.
        var previous = new byte[rowBytes];
        var row = new byte[rowBytes];
        var source = start;
        for (var y = 0; y < height; y++)
        {
            var filter = raw[source];
            raw.AsSpan(source + 1, rowBytes).CopyTo(row);
            source += 1 + rowBytes;
            Unfilter(filter, row, previous, step);
            // In a picture 8 wide, the pass (0, 4, 4, 8) puts its first row at (4 * 8 + 0) * 4 =
            // 128. Its pixel x = 1 goes 16 bytes further, to 144, which is column 4 of row 4.
            var target = ((((y0 + (y * dy)) * h.Width) + x0) * 4);
            for (var x = 0; x < width; x++)
            {
                WritePixel(h, row, x, palette, transparency, pixels.AsSpan(target + (x * dx * 4), 4));
            }
            (previous, row) = (row, previous);
        }
        return source;
    }

    /// <summary>
    /// Undoes the row's filter in place, from left to right, so the bytes at i - step are already
    /// restored when they are used. The previous row must be restored too. The additions rely on
    /// bytes wrapping past 255 (250 + 10 gives 4), so this must not run in a checked context.
    /// </summary>
    private static void Unfilter(byte filter, byte[] row, byte[] previous, int step)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = step; i < row.Length; i++)
                {
                    row[i] += row[i - step];
                }
                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += previous[i];
                }
                break;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= step ? row[i - step] : 0;
                    // The sum is taken as an int and halved before the cast, so 200 + 101 gives
                    // 150 rather than half of a wrapped byte.
                    row[i] += (byte)((left + previous[i]) / 2);
                }
                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= step ? row[i - step] : 0;
                    var upLeft = i >= step ? previous[i - step] : 0;
                    row[i] += Paeth(left, previous[i], upLeft);
                }
                break;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and upper left (c) is closest to a + b - c. For 10,
    /// 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and 20 is returned. Ties go to
    /// a, then b; another order would decode wrong bytes.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static void WritePixel(Header h, byte[] row, int x, byte[]? palette, byte[]? transparency, Span<byte> rgba)
    {
        switch (h.ColorType)
        {
            case 0:
                {
                    var value = Sample(row, x, 0, 1, h.BitDepth);
                    var gray = ToByte(value, h.BitDepth);
                    // Compared at the sample's own depth, before ToByte. With 0x1234 as the clear
                    // value, a 16-bit 0x1200 stays opaque although both become 0x12.
                    var clear = transparency is { Length: >= 2 } && value == BinaryPrimitives.ReadUInt16BigEndian(transparency);
                    Set(rgba, gray, gray, gray, clear ? (byte)0 : (byte)255);
                    break;
                }
            case 2:
                {
                    var r = Sample(row, x, 0, 3, h.BitDepth);
                    var g = Sample(row, x, 1, 3, h.BitDepth);
                    var b = Sample(row, x, 2, 3, h.BitDepth);
                    var clear = transparency is { Length: >= 6 }
                        && r == BinaryPrimitives.ReadUInt16BigEndian(transparency)
                        && g == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2))
                        && b == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4));
                    Set(rgba, ToByte(r, h.BitDepth), ToByte(g, h.BitDepth), ToByte(b, h.BitDepth), clear ? (byte)0 : (byte)255);
                    break;
                }
            case 3:
                {
                    // The index is used as it is, never scaled by ToByte. With two palette entries
                    // (6 bytes), index 1 reaches byte 5 and passes, while index 2 would reach byte
                    // 8 and is refused.
                    var index = Sample(row, x, 0, 1, h.BitDepth);
                    if (index * 3 + 2 >= palette!.Length)
                    {
                        throw new InvalidDataException("a pixel names a colour past the palette's end");
                    }
                    // The alpha list may be shorter than the palette; entries past its end are
                    // opaque.
                    var alpha = transparency is not null && index < transparency.Length ? transparency[index] : (byte)255;
                    Set(rgba, palette[index * 3], palette[(index * 3) + 1], palette[(index * 3) + 2], alpha);
                    break;
                }
            case 4:
                {
                    var gray = ToByte(Sample(row, x, 0, 2, h.BitDepth), h.BitDepth);
                    Set(rgba, gray, gray, gray, ToByte(Sample(row, x, 1, 2, h.BitDepth), h.BitDepth));
                    break;
                }
            // Only colour type 6, RGBA, gets here, since Header.Read refuses types outside 0, 2,
            // 3, 4 and 6.
            default:
                Set(
                    rgba,
                    ToByte(Sample(row, x, 0, 4, h.BitDepth), h.BitDepth),
                    ToByte(Sample(row, x, 1, 4, h.BitDepth), h.BitDepth),
                    ToByte(Sample(row, x, 2, 4, h.BitDepth), h.BitDepth),
                    ToByte(Sample(row, x, 3, 4, h.BitDepth), h.BitDepth));
                break;
        }
    }

    private static void Set(Span<byte> rgba, byte r, byte g, byte b, byte a)
    {
        rgba[0] = r;
        rgba[1] = g;
        rgba[2] = b;
        rgba[3] = a;
    }

    // The sample's value at its own depth.
    private static int Sample(byte[] row, int x, int channel, int channels, int depth)
    {
        switch (depth)
        {
            case 8:
                return row[(x * channels) + channel];
            case 16:
                return BinaryPrimitives.ReadUInt16BigEndian(row.AsSpan(((x * channels) + channel) * 2));
            default:
                // Several samples share a byte, the leftmost in the highest bits. At depth 2, x =
                // 5 starts at bit 10: byte 1, shifted right by 4 and masked with 3. The channel is
                // not used, as Header.Read allows depths below 8 only for types with one channel.
                var bit = x * depth;
                return (row[bit / 8] >> (8 - depth - (bit % 8))) & ((1 << depth) - 1);
        }
    }

    /// <summary>
    /// Scales a sample to 0–255. Below 8 bits the largest value maps to 255 exactly: at depth 2 the
    /// values 0 to 3 become 0, 85, 170 and 255.
    /// </summary>
    private static byte ToByte(int value, int depth) => depth switch
    {
        16 => (byte)(value >> 8),
        8 => (byte)value,
        _ => (byte)(value * 255 / ((1 << depth) - 1)),
    };

    /// <summary>
    /// Bytes outside the range 'A' to 'z' become '?', which keeps control characters out of the
    /// messages and cannot match a known chunk name.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> type)
    {
        Span<char> name = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            name[i] = type[i] is >= (byte)'A' and <= (byte)'z' ? (char)type[i] : '?';
        }
        return new string(name);
    }

    /// <summary>
    /// CRC-32 taken a byte at a time through the table, starting from all ones and inverted at the
    /// end. Both steps are needed to match the checksums stored in the file.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step per bit, lowest bit first, with the CRC-32 polynomial in its reversed
                // form. This fits the right shift in Crc; the two must keep the same bit order.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// The checked contents of IHDR. Read is what enforces the bounds and the depth and colour
    /// pairs that the rest of the decoder takes for granted, so build a Header only through it.
    /// </summary>
    private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType, bool Interlaced)
    {
        /// <summary>
        /// A palette pixel is a single index, so type 3 has one channel although it yields a full
        /// colour.
        /// </summary>
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

        public int BitsPerPixel => Channels * BitDepth;

        public static Header Read(ReadOnlySpan<byte> data)
        {
            if (data.Length != 13)
            {
                throw new InvalidDataException("the IHDR chunk's length is wrong");
            }
            var width = BinaryPrimitives.ReadUInt32BigEndian(data);
            var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
            // Tested while still unsigned, so a side above int.MaxValue is refused instead of
            // turning negative in the casts below.
            if (width == 0 || height == 0 || width > ImageDecoder.MaxSide || height > ImageDecoder.MaxSide
                || (long)width * height > ImageDecoder.MaxPixels)
            {
                throw new InvalidDataException($"a {width} × {height} picture is outside the bounds read");
            }
            int depth = data[8];
            int color = data[9];
            var valid = color switch
            {
                0 => depth is 1 or 2 or 4 or 8 or 16,
                3 => depth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => depth is 8 or 16,
                _ => false,
            };
            if (!valid || data[10] != 0 || data[11] != 0 || data[12] > 1)
            {
                throw new InvalidDataException($"colour type {color} at {depth} bits, or its compression, filter or interlace method, is not PNG's");
            }
            return new Header((int)width, (int)height, depth, color, data[12] == 1);
        }

        /// <summary>The inflated size: every row of every pass with its filter byte.</summary>
        public long RawLength()
        {
            if (!Interlaced)
            {
                // The 1 is the filter byte in front of each row: 4 rows of 10 one-bit pixels take
                // 4 * (1 + 2) = 12 bytes.
                return (long)Height * (1 + ((((long)Width * BitsPerPixel) + 7) / 8));
            }
            var total = 0L;
            foreach (var pass in adam7)
            {
                var w = (Width - pass.X + pass.Dx - 1) / pass.Dx;
                var rows = (Height - pass.Y + pass.Dy - 1) / pass.Dy;
                if (w > 0 && rows > 0)
                {
                    total += rows * (1 + ((((long)w * BitsPerPixel) + 7) / 8));
                }
            }
            return total;
        }
    }
}
